using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Activities.Draw;

/// <summary>Builds one digit wheel: a clipped window onto a strip of ten digits, the chosen one in the accent and
/// full size, its neighbours smaller and faded, and a ring that marks the wheel the arrow keys turn.</summary>
public static class DigitWheel
{
    public static readonly Vector2 WindowSize = new(120, 260);

    /// <summary>One digit's cell here; a drag of a fifth of it (20 units) makes a step.</summary>
    public const float CellHeight = 100;

    public static ScrollDragManager Build(Node parent, string name, Vector2 position, out Image ring)
    {
        var window = UiKit.Child(parent, name, WindowSize, position);
        window.ClipChildren = true;
        var back = window.AddComponent<Image>();
        back.Color = Color.FromHex("#F3F6FB");
        back.CornerRadius = 20;
        var strip = UiKit.Child(window, "Strip", new Vector2(WindowSize.X, CellHeight * ScrollDragManager.Labels));
        var labels = new List<Label>();
        for (var i = 0; i < ScrollDragManager.Labels; i++)
        {
            var distance = Math.Abs(i - ScrollDragManager.CentreLabel);
            var label = UiKit.Text(strip, "Digit" + i, "", distance == 0 ? Metrics.WheelLetterSize : distance == 1 ? 40 : 32,
                distance == 0 ? Palette.Accent : Palette.TextMuted.WithAlpha(distance == 1 ? 0.6f : 0.3f),
                new Vector2(WindowSize.X, CellHeight), new Vector2(0, CellHeight * (i - ScrollDragManager.CentreLabel)), FontWeight.Bold);
            labels.Add(label);
        }

        var ringNode = UiKit.Child(window, "Ring", WindowSize - new Vector2(4, 4));
        ring = ringNode.AddComponent<Image>();
        ring.Color = Color.Transparent;
        ring.OutlineColor = Palette.Accent;
        ring.OutlineWidth = 3;
        ring.CornerRadius = 20;
        ring.RaycastTarget = false;
        ringNode.SetActive(false);

        var wheel = window.AddComponent(new ScrollDragManager { MovePanel = strip, ListText = labels, CellHeight = CellHeight });
        wheel.NumberChanged += _ => Sound.instance?.PlayButton();
        return wheel;
    }
}
