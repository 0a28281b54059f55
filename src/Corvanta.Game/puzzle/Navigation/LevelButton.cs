/*
 * Shows one level as a button in the level grid and opens that level when tapped. Create builds
 * the nodes and sets the position fields before it attaches the component; Start then loads the
 * level's record, draws its letters and works out the state by comparing the level with the
 * unlocked position of its track. The state picks the badge and background colour, and
 * OnButtonClick reads it to choose between starting the game and the locked hint.
 */
using System.Globalization;
using System.Numerics;
using Brindle;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Config;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Completion;
using Corvanta.Game.Puzzle.Levels;
using Corvanta.Game.Puzzle.Wheel;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>One level of the level grid: its number and a small wheel of its letters; solved, current or
/// locked.</summary>
public sealed class LevelButton : Component
{
    /// <summary>
    /// Letters sit 40 from the centre of a disc 120 wide, which leaves 20 between a letter's centre
    /// and the rim.
    /// </summary>
    public const float RADIUS = 40;
    /// <summary>
    /// SelectLevelController derives its grid cells from this size, so a change here also moves the
    /// rows and columns.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(196, 220);

    public enum State
    {
        Solved,
        Current,
        Locked,
    }

    public Label? levelText;
    /// <summary>
    /// These four fields name the level and have to be set before Start, which reads them once. The
    /// level counts from 0 while the label shows level + 1.
    /// </summary>
    public int world;
    public int subWorld;
    public int level;
    public bool special;
    public Node? centerPoint;
    public Image? background;
    public Node? solvedSprite;
    public Node? currentSprite;
    public Node? lockedSprite;
    /// <summary>
    /// Runs parallel to letterTexts: index k in both is wheel slot k.
    /// </summary>
    public List<Vector2> letterLocalPositions = [];
    public List<Label> letterTexts = [];
    /// <summary>
    /// Start assigns either this or specialGameLevel, depending on the special flag; the other
    /// keeps its value.
    /// </summary>
    public GameLevel? gameLevel;
    public SpecialGameLevel? specialGameLevel;

    /// <summary>Random tilts of the little letters.</summary>
    public Random random = Random.Shared;

    /// <summary>
    /// Reads as Solved, the enum's first value, until Start has run.
    /// </summary>
    public State state { get; private set; }

    protected override void Start()
    {
        if (levelText != null) levelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        GameLevel? record = special ? specialGameLevel = Utils.LoadSpecial(world, subWorld, level) : gameLevel = Utils.Load(world, subWorld, level);
        // Without a record the wheel stays empty, but the button still gets its number and state.
        if (record != null) DrawWheel(record.word.Trim());

        // Compares world first, then sub-world, then level. With (0, 2, 5) unlocked, (0, 2, 4)
        // gives a negative order and is solved, (0, 2, 5) gives 0, and (0, 3, 0) is positive and
        // locked.
        var order = TrackPosition.CompareToUnlocked(special, world, subWorld, level);
        // The unlocked position itself normally means the level still to be played. Once the
        // normal track is finished it counts as solved too; on the special track it stays current.
        state = order < 0 || (order == 0 && !special && LevelProgression.AllSolved()) ? State.Solved
            : order == 0 ? State.Current
            : State.Locked;
        solvedSprite?.SetActive(state == State.Solved);
        currentSprite?.SetActive(state == State.Current);
        lockedSprite?.SetActive(state == State.Locked);
        if (background != null)
        {
            background.Color = state switch
            {
                State.Solved => Palette.SecondAccent.WithAlpha(0.35f),
                State.Current => Palette.Accent,
                _ => Palette.WheelDisk,
            };
        }
        // A locked level still takes a tap, to say that it is locked.
    }

    /// <summary>
    /// Sets only the level. The world, sub-world and track are already in GameState, from which
    /// SelectLevelController built this grid.
    /// </summary>
    public void OnButtonClick()
    {
        if (state == State.Locked)
        {
            LockedFeedback.Play(Node);
            return;
        }

        GameState.currentLevel = level;
        CUtils.LoadScene(SceneIndex.Game, true);
        Sound.instance?.PlayButton();
        var track = Music.RandomGameTrack();
        if (Music.instance != null && Music.instance.currentType != track) Music.instance.Play(track);
    }

    /// <summary>The slot order of this level's wheel: the stored one, or the level-seeded one, stored now.</summary>
    public List<int> WheelOrder(int n) => SavedWheelOrder.Load(special, world, subWorld, level, n);

    private void DrawWheel(string word)
    {
        if (word.Length == 0 || centerPoint == null) return;
        // Upper-casing is culture-invariant, so a device set to Turkish, for example, does not
        // turn i into a dotted capital.
        var letters = LetterShuffle.Shown(word, WheelOrder(word.Length)).ToUpperInvariant();
        var fontSize = ConfigController.Config.fontSizeInDiskSelectLevel;
        letterLocalPositions.Clear();
        letterTexts.Clear();
        for (var k = 0; k < letters.Length; k++)
        {
            // Slot k where the game's wheel puts it, on the small radius.
            var angle = Pan.SlotAngle(k, letters.Length) * MathF.PI / 180;
            // The sine is negated because Y grows downwards: a slot angle of 90 degrees gives (0,
            // -40), above the centre.
            var spot = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * RADIUS;
            var label = UiKit.Text(centerPoint, "Letter" + k, letters[k].ToString(), fontSize, Color.White,
                new Vector2(fontSize * 1.4f, fontSize * 1.4f), spot, FontWeight.Bold);
            // Next leaves out its upper bound, so the tilt is a whole number from -15 to 14.
            label.Node.Rotation = random.Next(-15, 15);
            letterLocalPositions.Add(spot);
            letterTexts.Add(label);
        }
    }

    public static LevelButton Create(Node parent, int world, int subWorld, int level, bool special, Vector2 position)
    {
        var node = UiKit.Child(parent, "Level_" + level, ButtonSize, position);
        // The grid passes positions measured from the content's corner, not from its centre.
        node.Anchor = Vector2.Zero;
        var item = new LevelButton { world = world, subWorld = subWorld, level = level, special = special };
        item.background = node.AddComponent<Image>();
        item.background.CornerRadius = 32;
        item.centerPoint = UiKit.Child(node, "CenterPoint", new Vector2(120, 120), new Vector2(0, -22));
        var disk = item.centerPoint.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.BackgroundTop.WithAlpha(0.45f);
        disk.RaycastTarget = false;
        item.levelText = UiKit.Text(node, "LevelText", "", Metrics.CaptionSize, Color.White, new Vector2(120, 48), new Vector2(0, 78), FontWeight.Bold);
        item.solvedSprite = Badge(node, "Solved", IconKind.Check, Palette.PreviewAnswer);
        item.currentSprite = Badge(node, "Current", IconKind.Play, Palette.White);
        item.lockedSprite = Badge(node, "Locked", IconKind.Lock, Palette.White.WithAlpha(0.7f));
        var button = node.AddComponent<Button>();
        button.TargetImage = item.background;
        button.OnClick += item.OnButtonClick;
        return node.AddComponent(item);
    }

    /// <summary>
    /// The three badges share one spot in the upper right corner, which works because Start leaves
    /// just one of them active.
    /// </summary>
    private static Node Badge(Node parent, string name, IconKind icon, Color color)
    {
        var badge = UiKit.Child(parent, name, new Vector2(40, 40), new Vector2(70, -82));
        badge.AddComponent(new Icon { Kind = icon, Color = color });
        return badge;
    }
}
