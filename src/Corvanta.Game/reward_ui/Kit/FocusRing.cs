/*
 * Polls the view's defaultAction after each frame's updates, so whoever changes that field needs
 * no call here. A usable new target gets two nested outlines as children of its button; a target
 * that is missing, destroyed, inactive or not interactable loses them. The fields remember the
 * current ring and its button between frames.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>Rings the view's highlighted action (what Enter presses), so the keyboard player sees it.</summary>
public sealed class FocusRing : Component
{
    public const float Gap = 6;
    public const float Width = 2;

    private Node? _ring;
    private Button? _ringed;

    protected override void LateUpdate()
    {
        var target = GetComponent<UIBaseView>()?.defaultAction;
        if (target is { IsDestroyed: false } && target.IsActiveAndEnabled && target.Interactable)
        {
            // The ring is built only when the target changes, so it keeps the button size read at
            // that moment.
            if (target != _ringed) Attach(target);
        }
        else
        {
            Detach();
        }
    }

    private void Attach(Button target)
    {
        Detach();
        _ringed = target;
        var size = target.Node.Size;
        var radius = target.TargetImage?.CornerRadius ?? 0;
        // With Gap 6 the outer ring stands 12 beyond each edge and the inner 6; radii grow
        // equally, keeping corners parallel.
        _ring = Ring(target.Node, "FocusRing", size + new Vector2(4 * Gap, 4 * Gap), radius + (2 * Gap), RewardPalette.FocusOuter);
        Ring(_ring, "Inner", size + new Vector2(2 * Gap, 2 * Gap), radius + Gap, RewardPalette.FocusInner);
    }

    private static Node Ring(Node parent, string name, Vector2 size, float radius, Color color)
    {
        var node = parent.CreateChild(name);
        node.Size = size;
        node.SortOrder = -1;
        var image = node.AddComponent<Image>();
        image.Color = Color.Transparent;
        image.OutlineColor = color;
        image.OutlineWidth = Width;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return node;
    }

    private void Detach()
    {
        if (_ring is { IsDestroyed: false }) _ring.Destroy();
        _ring = null;
        _ringed = null;
    }
}
