/*
 * Builds one hub entry and returns its parts as a record. Build sets the title and button caption
 * and leaves the three lines empty; the hub keeps the parts, fills lines with counters, and uses
 * Size to stack the entries.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.Activities.Draw;

/// <summary>One activity's entry on the hub: a tinted panel with the activity's name, its counters and a button
/// that opens it.</summary>
public sealed record DrawEntry(Node Root, Label Title, Label Line1, Label Line2, Label Line3, Button Play)
{
    public static readonly Vector2 Size = new(580, 236);
    public static readonly Color Tint = Color.FromHex("#F3F6FB");

    public static DrawEntry Build(Node parent, string name, string title, string play, Action onPlay)
    {
        var root = UiKit.Child(parent, name, Size);
        var panel = root.AddComponent<Image>();
        panel.Color = Tint;
        panel.CornerRadius = 24;
        panel.RaycastTarget = false;
        // Offsets count from the centre of the 580 wide panel: left is -266 and textWidth 320, so
        // the text ends at 54, while the button, 180 wide and centred at 176, starts at 86.
        var left = (-Size.X / 2) + 24;
        var textWidth = Size.X - 260;
        // The position passed on is the label's centre, hence the half width added to the left
        // edge.
        Label Line(string lineName, float y, float size, Color color, FontWeight weight = FontWeight.Regular)
        {
            var label = ActivityScreen.Line(root, lineName, new Vector2(textWidth, 44), new Vector2(left + (textWidth / 2), y), size, color, weight);
            label.HorizontalAlignment = HorizontalAlignment.Left;
            // A long counter line shrinks onto two lines rather than run under the button.
            label.WordWrap = true;
            return label;
        }

        var titleLabel = Line("Title", -72, Metrics.CaptionSize, Palette.TextOnPanel, FontWeight.Bold);
        titleLabel.Text = title;
        var button = RewardKit.MainAction(root, "Play", play, new Vector2(180, 76), new Vector2((Size.X / 2) - 114, 0), onPlay);
        return new DrawEntry(root, titleLabel, Line("Line1", -18, Metrics.SmallSize + 2, Palette.TextMuted),
            Line("Line2", 26, Metrics.SmallSize + 2, Palette.TextMuted), Line("Line3", 70, Metrics.SmallSize + 2, Palette.TextMuted), button);
    }
}
