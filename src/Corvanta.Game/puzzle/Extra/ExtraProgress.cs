using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Puzzle.Extra;

/// <summary>The extra-word dialog's bar: filled in proportion to current / target.</summary>
public sealed class ExtraProgress : Component
{
    public float target;
    public float current;

    /// <summary>The bar's full width.</summary>
    public float maxWidth;

    public Image? fill;

    /// <summary>The filled width: nothing while the target is 0, never past the full width.</summary>
    public static float FilledWidth(float current, float target, float maxWidth) =>
        target <= 0 ? 0 : Math.Clamp(current / target, 0, 1) * maxWidth;

    public void Refresh()
    {
        if (fill == null) return;
        var width = FilledWidth(current, target, maxWidth);
        fill.Node.SetActive(width > 0);
        fill.Node.Width = width;
    }
}
