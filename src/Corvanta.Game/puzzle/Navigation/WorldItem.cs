/*
 * Shows one sub-world as a tile with its number, name and progress, and opens its level grid when
 * tapped. Create builds the nodes, including three marks on the same spot, and attaches the
 * component last, with its fields filled. Start compares the sub-world with the track's unlocked
 * one, derives IsLocked, the progress text and IsCompleted from that, and switches on the matching
 * mark. OnButtonClick relies on IsLocked, so it gives the right answer only after Start.
 */
using System.Globalization;
using System.Numerics;
using Brindle;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Completion;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>One sub-world tile of the world screen: its progress, locked until the player reaches it.</summary>
public sealed class WorldItem : Component
{
    public static readonly Vector2 TileSize = new(600, 150);

    public Label? itemName;
    public Label? itemNumber;
    public Image? itemNumberBack;
    public Node? play;
    public Button? button;
    public Node? playUnactive;
    public Label? processText;
    public string subWorldName = "";
    public int world;
    public int subWorld;
    public bool special;

    /// <summary>
    /// False until Start has run, and not updated afterwards; the tile shows the progress as it was
    /// when the screen opened.
    /// </summary>
    public bool IsLocked { get; private set; }

    /// <summary>Every level of the chapter is solved.</summary>
    public bool IsCompleted { get; private set; }

    public Node? done;

    protected override void Start()
    {
        var n = NumLevels();
        // Compares world first, then sub-world: with (1, 2) unlocked, (1, 1) is negative and
        // finished, (1, 2) gives 0 and is in progress, and (2, 0) is positive and locked.
        var order = TrackPosition.CompareSubWorld(special, world, subWorld);
        IsLocked = order > 0;
        string progress;
        if (IsLocked)
        {
            progress = "0/" + n.ToString(CultureInfo.InvariantCulture);
            // Still takes a tap, to say that it is locked.
            foreach (var part in new Node?[] { itemName?.Node, itemNumber?.Node, itemNumberBack?.Node })
                if (part != null) part.Opacity = 0.5f;
        }
        else if (order == 0 && (special || !LevelProgression.AllSolved()))
        {
            // The unlocked level counts from 0, so its index equals the number of levels solved
            // before it: index 4 of 12 means levels 0 to 3 are done and reads 4/12.
            progress = TrackPosition.Unlocked(special).Level.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // Reached by sub-worlds before the unlocked one and, once the whole normal track is
            // solved, by the unlocked one too.
            progress = n.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        }

        // Comparing the text covers both branches above: the unlocked sub-world also counts as
        // completed when its level index has reached n. The IsLocked test is needed because a
        // locked tile without levels reads 0/0, which would match.
        IsCompleted = !IsLocked && progress == n.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        // A finished chapter shows a check, not the play mark of the one in progress.
        play?.SetActive(!IsLocked && !IsCompleted);
        done?.SetActive(IsCompleted);
        playUnactive?.SetActive(IsLocked);
        if (processText != null) processText.Text = progress;
    }

    /// <summary>
    /// The special track counts the records that exist, so its total can be lower than the normal
    /// size.
    /// </summary>
    public int NumLevels() => special ? SpecialGrid.NumLevels(subWorld) : Utils.GetNumLevels(world, subWorld);

    /// <summary>
    /// Leaves the track flag in GameState alone; the grid reads it together with the world and
    /// sub-world set here.
    /// </summary>
    public void OnButtonClick()
    {
        if (IsLocked)
        {
            LockedFeedback.Play(Node);
            return;
        }

        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentSubWorldName = subWorldName;
        CUtils.LoadScene(SceneIndex.LevelGrid, true);
        Sound.instance?.PlayButton();
    }

    /// <summary>
    /// The position is the tile's place within the parent page. The component's text and marks are
    /// provisional until Start sets them.
    /// </summary>
    public static WorldItem Create(Node parent, int world, int subWorld, bool special, Vector2 position)
    {
        var node = UiKit.Child(parent, $"SubWorld_{world}_{subWorld}", TileSize, position);
        var back = node.AddComponent<Image>();
        back.Color = Palette.WheelDisk;
        back.CornerRadius = 28;
        var item = new WorldItem { world = world, subWorld = subWorld, special = special };
        item.subWorldName = special ? WorldNames.Daily(subWorld) : WorldNames.SubWorld(world, subWorld);

        var badge = UiKit.Child(node, "NumberBack", new Vector2(96, 96), new Vector2(-230, 0));
        item.itemNumberBack = badge.AddComponent<Image>();
        item.itemNumberBack.Shape = ImageShape.Circle;
        item.itemNumberBack.Color = Palette.Accent;
        item.itemNumberBack.RaycastTarget = false;
        // Normal sub-worlds are numbered on across worlds. If a world held 5, sub-world 1 of world
        // 2 would show 2 * 5 + 1 + 1 = 12. The special track has a single world, so its number is
        // just subWorld + 1.
        var number = special ? subWorld + 1 : (world * Const.NUM_SUBWORLD) + subWorld + 1;
        item.itemNumber = UiKit.Text(badge, "Number", number.ToString(CultureInfo.InvariantCulture), Metrics.CaptionSize, Color.White,
            badge.Size, default, FontWeight.Bold);
        item.itemName = UiKit.Text(node, "Name", item.subWorldName, Metrics.CaptionSize, Color.White, new Vector2(300, 50),
            new Vector2(-20, -24), FontWeight.Bold);
        item.itemName.HorizontalAlignment = HorizontalAlignment.Left;
        item.processText = UiKit.Text(node, "Progress", "", Metrics.BodySize, Palette.SecondAccent, new Vector2(300, 40), new Vector2(-20, 28));
        item.processText.HorizontalAlignment = HorizontalAlignment.Left;
        // The play, done and locked marks all stand at (230, 0); Start has to turn two of them
        // off, or they would overlap.
        item.play = UiKit.Child(node, "Play", new Vector2(64, 64), new Vector2(230, 0));
        item.play.AddComponent(new Icon { Kind = IconKind.Play, Color = Palette.Accent });
        item.done = UiKit.Child(node, "Done", new Vector2(60, 60), new Vector2(230, 0));
        item.done.AddComponent(new Icon { Kind = IconKind.Check, Color = Palette.PreviewAnswer });
        item.playUnactive = UiKit.Child(node, "Locked", new Vector2(56, 56), new Vector2(230, 0));
        item.playUnactive.AddComponent(new Icon { Kind = IconKind.Lock, Color = Palette.White.WithAlpha(0.6f) });
        // The button sits on the whole tile, so a tap beside the mark works too. It stays enabled
        // when locked, and OnButtonClick then plays the locked feedback.
        item.button = node.AddComponent<Button>();
        item.button.TargetImage = back;
        item.button.OnClick += item.OnButtonClick;
        return node.AddComponent(item);
    }
}
