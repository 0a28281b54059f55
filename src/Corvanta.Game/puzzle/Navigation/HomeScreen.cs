/*
 * Lays out the home screen as a tree of nodes and binds it to one HomeController, which holds the
 * button actions and fills the captions. Build creates the controller first, so that the buttons
 * can point at its methods and its caption fields can be set, and attaches it to the root near the
 * end. The node names matter as well as the positions: MenuLandscape.Home lists the same names
 * when it moves the pieces on a landscape canvas. A reward-centre entry is built only when
 * RewardCentreEntry has been set before Build runs.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Buttons;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Screens;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>Screen 1, the home screen: the title, Play, the level grid and the worlds, the daily puzzle, the
/// daily task and free coins.</summary>
public static class HomeScreen
{
    /// <summary>
    /// The length sets the spacing in LetterSpot: five letters stand 72 degrees apart. The line and
    /// the filled circles use the first three, so the word needs at least that many.
    /// </summary>
    private const string WheelLetters = "WORDS";

    /// <summary>Builds the reward centre's entry at the given place (the bottom row's left); set by the reward
    /// screens at start-up, none without them.</summary>
    public static Action<Node, Vector2>? RewardCentreEntry;

    /// <summary>The node name the reward-centre entry is built under.</summary>
    public const string RewardCentreName = "RewardCentre";

    public static void Build(Node root)
    {
        UiKit.Background(root);
        // Positions count from the centre of the canvas with Y growing downwards, so the top edge
        // is minus half the height and top + 80 lies just below it.
        var top = -Metrics.CanvasHeight / 2;
        var controller = new HomeController { sceneName = "Menu", music = Music.Type.Menu };

        OpenDialogButton(root, "Help", IconKind.Help, new Vector2((-Metrics.CanvasWidth / 2) + 80, top + 80), DialogType.HowtoPlay);
        OpenDialogButton(root, "Settings", IconKind.Gear, new Vector2((Metrics.CanvasWidth / 2) - 80, top + 80), DialogType.Settings);
        ScreenTopBar.Coins(root, new Vector2(40, top + 80));

        Wordmark.Build(root, new Vector2(0, -420), 70);
        UiKit.Text(root, "Tagline", "find every word", Metrics.CaptionSize, Palette.SecondAccent, new Vector2(600, 56),
            new Vector2(0, -340), FontWeight.Bold);
        DecorativeWheel(UiKit.Child(root, "Wheel", new Vector2(300, 300), new Vector2(0, -140)));

        // The value passed to setMode is discarded there; the level to open comes from the saved
        // unlocked position.
        var play = UiKit.PillButton(root, "Play", "PLAY", new Vector2(420, 112), new Vector2(0, 90), () => controller.setMode(true));
        play.Node.AddComponent<DefaultButton>();
        // The text stays empty until the controller's Refresh writes it. Refresh skips a caption
        // that is null, so a label left unassigned here shows nothing and raises no error.
        controller.levelCaption = UiKit.Text(root, "LevelCaption", "", Metrics.BodySize, Palette.White.WithAlpha(0.8f),
            new Vector2(500, 44), new Vector2(0, 172));

        UiKit.PillButton(root, "Levels", "Levels", new Vector2(300, 88), new Vector2(-160, 260), controller.LevelsClick, primary: false);
        UiKit.PillButton(root, "Worlds", "Worlds", new Vector2(300, 88), new Vector2(160, 260), controller.WorldsClick, primary: false);

        var daily = UiKit.PillButton(root, "Daily", "Daily Puzzle", new Vector2(620, 96), new Vector2(0, 380), controller.DailyClick);
        daily.Node.GetComponent<Image>()!.Color = Palette.PreviewAnswer;
        controller.dailyCaption = UiKit.Text(root, "DailyCaption", "", Metrics.SmallSize, Palette.White.WithAlpha(0.8f),
            new Vector2(600, 36), new Vector2(0, 450));

        var task = UiKit.IconButton(root, "Task", IconKind.Star, 104, new Vector2(0, 540), controller.TaskClick, null, Palette.Coins);
        // A child of the star button, so it moves and hides with it; its place is relative to the
        // star, 72 below its centre.
        controller.taskCaption = UiKit.Text(task.Node, "Count", "", Metrics.SmallSize, Color.White, new Vector2(240, 34), new Vector2(0, 72), FontWeight.Bold);
        var rewarded = RewardedButton.Create(root, new Vector2(230, 556));
        // Has to run before the Find below, which adds the entry to the row only if a node of that
        // name already exists.
        RewardCentreEntry?.Invoke(root, new Vector2(-230, 540));
        var row = root.AddComponent<CentredRow>();
        // The reward-centre entry keeps its holder and shows or hides its face.
        if (root.Find(RewardCentreName) is { } centre) row.items.Add((centre, () => centre.Children.Any(c => c.ActiveSelf)));
        row.items.Add((task.Node, () => task.Node.ActiveSelf));
        // The button counts as shown only while both its own node and its content are active; a
        // missing content counts as hidden.
        row.items.Add((rewarded.Node, () => rewarded.Node.ActiveSelf && rewarded.content?.ActiveSelf == true));

        root.AddComponent(controller);
        root.AddComponent(new LandscapeLayout { plan = MenuLandscape.Home });
        root.AddComponent<Ads.AdmobController>();
        LaunchAds.AttachOnce(root);
    }

    /// <summary>
    /// The click handler is empty because the action belongs to the ButtonOpenDialog component on
    /// the same node, which carries the dialog type.
    /// </summary>
    private static void OpenDialogButton(Node root, string name, IconKind icon, Vector2 position, DialogType type)
    {
        var button = UiKit.IconButton(root, name, icon, 88, position, () => { });
        button.Node.AddComponent(new ButtonOpenDialog { dialogType = type, dialogShow = DialogShow.REPLACE_CURRENT });
    }

    private static void DecorativeWheel(Node wheel)
    {
        var disk = wheel.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.WheelDisk;
        disk.RaycastTarget = false;
        var line = UiKit.Child(wheel, "Line", wheel.Size).AddComponent<LineRenderer>();
        line.Width = 12;
        line.Color = Palette.Accent;
        // The points come from the same LetterSpot as the slots, so the line joins the centres of
        // the first three letters. The 3 here has to agree with the i < 3 test below, which fills
        // the circles behind those letters.
        line.SetPositions([.. Enumerable.Range(0, 3).Select(LetterSpot)]);
        for (var i = 0; i < WheelLetters.Length; i++)
        {
            var slot = UiKit.Child(wheel, "Letter" + i, new Vector2(84, 84), LetterSpot(i));
            if (i < 3)
            {
                var chosen = slot.AddComponent<Image>();
                chosen.Shape = ImageShape.Circle;
                chosen.Color = Palette.Accent;
                chosen.RaycastTarget = false;
            }

            UiKit.Text(slot, "Text", WheelLetters[i].ToString(), 54, Color.White, slot.Size, default, FontWeight.Bold);
        }
    }

    /// <summary>
    /// Starts at the top and goes clockwise on a radius of 96. Letter 0 is at -90 degrees, (0,
    /// -96), above the centre because Y grows downwards; letter 1 is at -18 degrees, about (91,
    /// -30).
    /// </summary>
    private static Vector2 LetterSpot(int i)
    {
        var angle = (-90 + (i * 360f / WheelLetters.Length)) * MathF.PI / 180;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 96;
    }
}
