/*
 * Builds the how-to-play dialog in code: Build takes the frame from DialogFrame, then adds a small
 * drawn wheel, the message and a button that closes the dialog. GameBootstrap registers Build as
 * the template for DialogType.HowtoPlay, and PauseDialog asks DialogController for that type,
 * replacing itself on screen.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Dialogs;

/// <summary>How to play, shown on the very first level and from the menu.</summary>
public sealed class HowtoPlayDialog : Dialog
{
    public const string Text =
        "Drag across the letters of the wheel to spell a word, then let go.\n" +
        "Every word you find fills its row on the board. Find them all to win!\n" +
        "You can also type the letters and press Enter.";

    public static HowtoPlayDialog Build()
    {
        var size = new Vector2(640, 760);
        var dialog = DialogFrame.Build<HowtoPlayDialog>("HowtoPlayDialog", size, "How to Play");
        var panel = DialogFrame.PanelOf(dialog);
        Illustration(UiKit.Child(panel, "Illustration", new Vector2(260, 260), new Vector2(0, -120)));
        dialog.message = UiKit.Text(panel, "Message", Text, Metrics.BodySize, Palette.TextOnPanel,
            new Vector2(size.X - 80, 200), new Vector2(0, 140));
        dialog.message.WordWrap = true;
        // Being the defaultButton, it is also what EnterKeyRouter clicks on Enter. Y grows
        // downwards from the panel's centre, so 300 puts the button's centre 80 above the bottom
        // edge of the 760-high panel.
        dialog.defaultButton = UiKit.PillButton(panel, "GotIt", "Got it", new Vector2(300, Metrics.ButtonHeight),
            new Vector2(0, 300), dialog.OnCloseClicked);
        return dialog;
    }

    /// <summary>A little wheel spelling CAT with the connecting line.</summary>
    private static void Illustration(Node area)
    {
        var disk = area.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.BackgroundBottom;
        disk.RaycastTarget = false;
        // Offsets from the disk's centre. The lower two lie about 79 out; with a dot radius of 38
        // they reach about 117, inside the disk's radius of 130.
        Vector2[] spots = [new(0, -72), new(68, 40), new(-68, 40)];
        string[] letters = ["C", "A", "T"];
        // Created before the letters, so the dots, being later siblings, draw over the line.
        var line = UiKit.Child(area, "Line", area.Size).AddComponent<LineRenderer>();
        line.Width = 12;
        line.Color = Palette.Accent;
        line.SetPositions(spots);
        for (var i = 0; i < spots.Length; i++)
        {
            var dot = UiKit.Child(area, "Letter" + letters[i], new Vector2(76, 76), spots[i]);
            var back = dot.AddComponent<Image>();
            back.Shape = ImageShape.Circle;
            back.Color = Palette.Accent;
            back.RaycastTarget = false;
            UiKit.Text(dot, "Text", letters[i], 44, Color.White, dot.Size, default, FontWeight.Bold);
        }
    }
}
