/*
 * Builds the menu's node tree in code under a given root, in centre-origin coordinates with y
 * growing downwards. Build places the dialog buttons, title, wheel and Play button, then adds the
 * screen-level components to the root. The wheel is only decoration: its letters and its line take
 * their points from the same helper. The level caption is created empty and gets its text when its
 * component starts.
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
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle;

namespace Corvanta.Game.App.Screens;

/// <summary>Screen 1: the title, a wheel of letters, and Play.</summary>
public static class MenuScreen
{
    private const string WheelLetters = "WORDS";

    public static void Build(Node root)
    {
        UiKit.Background(root);
        // The origin is the canvas centre, so the top edge is minus half the height; both corner
        // buttons sit 80 units in from their edges.
        var top = -Metrics.CanvasHeight / 2;

        OpenDialogButton(root, "Help", IconKind.Help, new Vector2((-Metrics.CanvasWidth / 2) + 80, top + 80), DialogType.HowtoPlay);
        OpenDialogButton(root, "Settings", IconKind.Gear, new Vector2((Metrics.CanvasWidth / 2) - 80, top + 80), DialogType.Settings);

        Wordmark.Build(root, new Vector2(0, -380), 70);
        UiKit.Text(root, "Tagline", "find every word", Metrics.CaptionSize, Palette.SecondAccent, new Vector2(600, 56),
            new Vector2(0, -300), FontWeight.Bold);
        DecorativeWheel(UiKit.Child(root, "Wheel", new Vector2(380, 380), new Vector2(0, 0)));

        // The click callback is empty; the scene to open is set on the ButtonPlay component added
        // to the same node.
        var play = UiKit.PillButton(root, "Play", "PLAY", new Vector2(420, 112), new Vector2(0, 330), () => { });
        play.Node.AddComponent(new ButtonPlay { gotoIndex = SceneIndex.Game });
        play.Node.AddComponent<DefaultButton>();
        var levelCaption = UiKit.Text(root, "LevelCaption", "", Metrics.BodySize, Palette.White.WithAlpha(0.8f),
            new Vector2(500, 48), new Vector2(0, 420));
        root.AddComponent(new LevelCaption(levelCaption));

        root.AddComponent(new MenuController { sceneName = "Menu", music = Music.Type.Menu });
        root.AddComponent<Ads.AdmobController>();
        LaunchAds.AttachOnce(root);
    }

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
        line.Width = 14;
        line.Color = Palette.Accent;
        // Joins the spots of letters 0 to 2 (W, O, R); the count must match the i < 3 test below,
        // or the line and the highlighted letters disagree.
        line.SetPositions([.. Enumerable.Range(0, 3).Select(LetterSpot)]);
        for (var i = 0; i < WheelLetters.Length; i++)
        {
            var slot = UiKit.Child(wheel, "Letter" + i, new Vector2(96, 96), LetterSpot(i));
            if (i < 3)
            {
                var chosen = slot.AddComponent<Image>();
                chosen.Shape = ImageShape.Circle;
                chosen.Color = Palette.Accent;
                chosen.RaycastTarget = false;
            }
            UiKit.Text(slot, "Text", WheelLetters[i].ToString(), Metrics.WheelLetterSize, Color.White, slot.Size,
                default, FontWeight.Bold);
        }
    }

    private static Vector2 LetterSpot(int i)
    {
        // Five letters stand 72 degrees apart, starting at -90: letter 0 lands at (0, -120), the
        // top since y grows down, and letter 1 at -18 degrees, about (114, -37), so they run
        // clockwise.
        var angle = (-90 + (i * 360f / WheelLetters.Length)) * MathF.PI / 180;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120;
    }

    /// <summary>Shows which level Play continues with.</summary>
    private sealed class LevelCaption(Label label) : Component
    {
        protected override void Start()
        {
            var number = GameState.LevelNumber(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
            // A number of 1 or less gets the first-puzzle text; 2 gives "Continue with level 2".
            label.Text = number <= 1 ? "Start your first puzzle" : $"Continue with level {number}";
        }
    }
}
