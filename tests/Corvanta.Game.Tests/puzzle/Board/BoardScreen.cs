using System.Numerics;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Levels;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Board;

/// <summary>The real game screen on the headless host at a chosen position that is the furthest unlocked
/// one (so progress is kept), settled past its start-up.</summary>
internal sealed class BoardScreen : IDisposable
{
    public BoardScreen(int world = 0, int subWorld = 0, int level = 3, Action<GameHost>? beforeLoad = null, bool unlocked = true,
        GameHost? game = null, int scene = SceneIndex.Game, bool settle = true)
    {
        Game = game ?? new GameHost(skipToMenu: true);
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentLevel = level;
        if (unlocked)
        {
            Prefs.unlockedWorld = world;
            Prefs.unlockedSubWorld = subWorld;
            Prefs.unlockedLevel = level;
        }

        beforeLoad?.Invoke(Game);
        Game.Scenes.LoadNow(scene);
        Game.Host.Step();
        if (settle) Game.Settle(1);
    }

    public GameHost Game { get; }

    public MainController Main => MainController.instance!;

    public WordRegion Region => WordRegion.instance!;

    public List<string> Answers => [.. Region.lines.Select(l => l.answer)];

    /// <summary>Types a word on the wheel and submits it.</summary>
    public void Submit(string word)
    {
        Game.Host.Type(word.ToLowerInvariant());
        Game.Host.Press(Engine.Input.Key.Enter);
        Game.Settle(0.1);
    }

    /// <summary>The canvas points of the wheel's slots that spell <paramref name="word"/>, each slot once.</summary>
    public static Vector2[] WheelPath(string word)
    {
        var pan = Corvanta.Game.Puzzle.Wheel.Pan.instance!;
        var used = new List<int>();
        return [.. word.Select(ch =>
        {
            var k = Enumerable.Range(0, pan.panWord.Length).First(k => pan.panWord[k] == ch && !used.Contains(k));
            used.Add(k);
            return pan.letterPositions[k];
        })];
    }

    /// <summary>Whether two cells sit on the same spot of the canvas.</summary>
    public static bool SameSpot(LineWord a, int i, LineWord b, int j) =>
        Vector2.Distance(a.cells[i].Node.WorldPosition, b.cells[j].Node.WorldPosition) < 0.01f;

    /// <summary>The level as the content holds it.</summary>
    public GameLevel Level => Region.Level!;

    public void Dispose() => Game.Dispose();
}
