using System.Numerics;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Board;
using Corvanta.Game.Puzzle.Levels;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Wheel;

/// <summary>The whole game on the headless host with a screen holding the wheel, the board component and a
/// default button (which Enter must never press while the wheel has it), at a chosen level position.</summary>
internal sealed class WheelScreen : IDisposable
{
    private const int SceneNumber = 40;

    public WheelScreen(string word, int level = 0, int world = 0, int subWorld = 0, Action<GameHost>? beforeLoad = null)
    {
        Game = new GameHost(skipToMenu: true);
        beforeLoad?.Invoke(Game);
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentLevel = level;
        Game.Runtime.Scenes.Register(SceneNumber, "WheelTest", root =>
        {
            UiKit.Background(root);
            root.CreateChild("Board").AddComponent<WordRegion>();
            Area = WheelArea.Build(root);
            var other = UiKit.PillButton(root, "Other", "OTHER", new Vector2(200, 80), new Vector2(0, -500), () => OtherClicks++);
            other.Node.AddComponent<DefaultButton>();
        });
        Game.Runtime.Scenes.LoadNow(SceneNumber);
        Game.Host.Step();
        Area!.Pan.Load(new GameLevel { word = word, answers = word, validWords = "" });
        Area.LineDrawer.WordSubmitted += w => Submitted.Add(w);
        Game.Host.Step();
    }

    public GameHost Game { get; }

    public WheelArea? Area { get; private set; }

    public Pan Pan => Area!.Pan;

    public LineDrawer Drawer => Area!.LineDrawer;

    public TextPreview Preview => Area!.TextPreview;

    public List<string> Submitted { get; } = [];

    public int OtherClicks { get; private set; }

    /// <summary>Canvas point of the slot showing the n-th occurrence of a letter.</summary>
    public Vector2 SlotOf(char letter, int occurrence = 0) => Pan.letterPositions[SlotIndexOf(letter, occurrence)];

    public int SlotIndexOf(char letter, int occurrence = 0) =>
        Enumerable.Range(0, Pan.panWord.Length).Where(k => Pan.panWord[k] == letter).ElementAt(occurrence);

    /// <summary>Presses on the first point and moves through the rest, holding.</summary>
    public void DragThrough(params Vector2[] path)
    {
        Game.Host.PointerDown(path[0]);
        foreach (var p in path.Skip(1)) Game.Host.MovePointer(p);
    }

    public string Chosen => new([.. Drawer.currentIndexes.Select(k => Pan.panWord[k])]);

    public void Dispose() => Game.Dispose();
}
