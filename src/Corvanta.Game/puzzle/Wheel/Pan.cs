using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Config;
using Corvanta.Game.Puzzle.Levels;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>The letter wheel: the level's letters on a circle, in an order kept per level and changed only by
/// shuffling.</summary>
public sealed class Pan : Component
{
    /// <summary>Radius of the slot circle in the wheel centre's frame.</summary>
    public const float RADIUS = 100;

    public const float ShuffleSeconds = 0.15f;

    public static Pan? instance { get; private set; }

    public int numLetters;

    /// <summary>The letters in slot order: character k is shown in slot k.</summary>
    public string panWord = "";

    public GameLevel? gameLevel;

    public SpecialGameLevel? specialGameLevel;

    /// <summary>Slot positions in the centre's frame (y down, as every node).</summary>
    public List<Vector2> letterLocalPositions = [];

    /// <summary>Slot positions on the canvas, computed at load; the line drawer tracks these.</summary>
    public List<Vector2> letterPositions = [];

    /// <summary>One label per letter of the level's word, in the word's own order.</summary>
    public List<Label> letterTexts = [];

    /// <summary>Slot k shows letter indexes[k] of the word.</summary>
    public List<int> indexes = [];

    public int world, subWorld, level;

    public Node? centerPoint;

    public TextPreview? textPreview;

    /// <summary>Drives reshuffles and the letters' tilt.</summary>
    public Random random = Random.Shared;

    private readonly List<WheelLetter> _letters = [];
    private string _word = "";
    private bool _special;

    protected override void Awake()
    {
        instance = this;
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Angle of slot <paramref name="k"/> of <paramref name="n"/> in degrees, counter-clockwise from
    /// the x axis: slot 0 at the top, the others following counter-clockwise.</summary>
    public static float SlotAngle(int k, int n) => (90f + (k * 360f / n)) % 360f;

    /// <summary>Slot <paramref name="k"/>'s place in the centre's frame; y points down on the screen, so the
    /// counter-clockwise angle is mirrored.</summary>
    public static Vector2 SlotLocalPosition(int k, int n)
    {
        var a = SlotAngle(k, n) * MathF.PI / 180f;
        return new Vector2(RADIUS * MathF.Cos(a), -RADIUS * MathF.Sin(a));
    }

    public void Load(GameLevel level)
    {
        gameLevel = level;
        Build(level.word, special: false);
    }

    public void Load_s(SpecialGameLevel level)
    {
        specialGameLevel = level;
        Build(level.word, special: true);
    }

    /// <summary>Puts the letters in new places; the order always changes.</summary>
    public void Shuffle()
    {
        if (numLetters < 2) return;
        LineDrawer.instance?.CancelWord();
        LetterShuffle.Reshuffle(indexes, random, _word);
        GetPanWord();
        StoreOrder();
        for (var i = 0; i < _letters.Count; i++)
        {
            var node = _letters[i].Node;
            node.KillTweens();
            node.MoveTo(letterLocalPositions[indexes.IndexOf(i)], ShuffleSeconds);
            node.Rotation = Tilt();
        }

        Sound.instance?.PlayButton();
    }

    /// <summary>Shows the chosen slots on their accent disks.</summary>
    public void ShowChosen(IReadOnlyCollection<int> slots)
    {
        for (var k = 0; k < indexes.Count; k++) _letters[indexes[k]].SetChosen(slots.Contains(k));
    }

    /// <summary>Letters in slot order, for the wheel and the preview.</summary>
    public void GetPanWord()
    {
        panWord = LetterShuffle.Shown(_word, indexes);
        if (textPreview != null) textPreview.word = panWord.ToUpperInvariant();
    }

    /// <summary>The stored order of this level, or (none stored, or one that does not fit) the level-seeded
    /// order, stored at once.</summary>
    public void GetShuffeWord() => indexes = SavedWheelOrder.Load(_special, world, subWorld, level, numLetters);

    private void Build(string word, bool special)
    {
        _special = special;
        numLetters = word.Trim().Length;
        _word = word[..numLetters];
        var centre = centerPoint ?? Node;
        foreach (var old in _letters) old.Node.Destroy();
        _letters.Clear();
        letterTexts.Clear();
        letterLocalPositions = [.. Enumerable.Range(0, numLetters).Select(k => SlotLocalPosition(k, numLetters))];
        letterPositions = [.. letterLocalPositions.Select(centre.LocalToWorld)];
        // Letters are drawn at the configured size on the screen, whatever the wheel's scale.
        var fontSize = ConfigController.Config.fontSizeInDiskMainScene / MathF.Max(0.01f, centre.Scale.X);
        for (var i = 0; i < numLetters; i++)
        {
            var node = centre.AddChild((MonoUtils.instance?.letter ?? WheelLetter.Build)());
            node.Name = "Letter" + i;
            node.Scale = Vector2.One;
            node.Rotation = Tilt();
            var view = node.GetComponent<WheelLetter>()!;
            view.letterText!.Text = _word[i].ToString().ToUpperInvariant();
            view.letterText.FontSize = fontSize;
            _letters.Add(view);
            letterTexts.Add(view.letterText);
        }

        GetShuffeWord();
        GetPanWord();
        // Placed now rather than a frame later: nothing here waits on a layout pass.
        for (var i = 0; i < numLetters; i++) _letters[i].Node.Position = letterLocalPositions[indexes.IndexOf(i)];
        LineDrawer.instance?.SetLetterPositions(letterPositions);
    }

    /// <summary>The wheel moved when the canvas turned (the screen's layout, a component of the screen root,
    /// heard of it first): the letters' canvas places follow, and a word in progress is dropped.</summary>
    protected override void OnCanvasResized(Vector2 size)
    {
        if (letterLocalPositions.Count == 0) return;
        var centre = centerPoint ?? Node;
        letterPositions = [.. letterLocalPositions.Select(centre.LocalToWorld)];
        LineDrawer.instance?.SetLetterPositions(letterPositions);
    }

    private void StoreOrder() => SavedWheelOrder.Store(_special, world, subWorld, level, indexes);

    /// <summary>A whole number of degrees from −10 to 9.</summary>
    private int Tilt() => random.Next(-10, 10);
}
