using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.Rendering;

/// <summary>Draws the active tree in order: a node's drawables, then its children by sort order.</summary>
public static class TreeRenderer
{
    public static void Draw(Node root, ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(root);
        DrawNode(root, Matrix3x2.Identity, 1, canvas);
    }

    private static void DrawNode(Node node, Matrix3x2 parentMatrix, float parentOpacity, ICanvas canvas)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var opacity = parentOpacity * node.Opacity;
        if (opacity <= 0.001f) return;
        var matrix = node.LocalMatrix * parentMatrix;
        if (node.Children.Count == 0)
        {
            DrawOwn(node, matrix, opacity, canvas);
            return;
        }
        // Children ordered below zero (shadows, glows) go behind their parent's own drawing.
        if (HasChildBehind(node)) DrawChildren(node, behind: true, matrix, opacity, canvas);
        DrawOwn(node, matrix, opacity, canvas);
        DrawChildren(node, behind: false, matrix, opacity, canvas);
    }

    private static bool HasChildBehind(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SortOrder < 0) return true;
        return false;
    }

    private static void DrawChildren(Node node, bool behind, Matrix3x2 matrix, float opacity, ICanvas canvas)
    {
        if (node.ClipChildren) canvas.PushClip(Bounds(node.LocalRect, matrix));
        // In sort order, children of equal order in the order they were added, without sorting into a new
        // list every frame: one pass per distinct order (there are seldom more than two or three).
        var children = node.Children;
        var order = int.MinValue;
        while (NextOrder(children, behind, order, out order))
        {
            for (var i = 0; i < children.Count; i++)
                if (children[i].SortOrder == order) DrawNode(children[i], matrix, opacity, canvas);
        }

        if (node.ClipChildren) canvas.PopClip();
    }

    /// <summary>The smallest sort order above <paramref name="after"/> among the children behind (below zero) or
    /// in front; false when there is none.</summary>
    private static bool NextOrder(IReadOnlyList<Node> children, bool behind, int after, out int next)
    {
        next = int.MaxValue;
        var found = false;
        for (var i = 0; i < children.Count; i++)
        {
            var order = children[i].SortOrder;
            if (order < 0 != behind || order <= after || order >= next) continue;
            (next, found) = (order, true);
        }

        return found;
    }

    private static void DrawOwn(Node node, Matrix3x2 matrix, float opacity, ICanvas canvas)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IDrawable drawable || !c.Enabled || c.IsDestroyed) continue;
            canvas.SetTransform(matrix);
            drawable.Draw(canvas, opacity);
        }
    }

    private static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new(r.Left, r.Top), m);
        var b = Vector2.Transform(new(r.Right, r.Bottom), m);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
