using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Core;

public partial class Node
{
    /// <summary>Maps this node's local space into its parent's local space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var origin = Position;
            if (Parent != null) origin += (Anchor - Parent.Pivot) * Parent.Size;
            return Matrix3x2.CreateScale(Scale) *
                   Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
                   Matrix3x2.CreateTranslation(origin);
        }
    }

    /// <summary>Maps this node's local space onto the canvas.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (Parent == null)
            {
                Position = value;
                return;
            }

            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            Position = Vector2.Transform(value, inverse) - ((Anchor - Parent.Pivot) * Parent.Size);
        }
    }

    /// <summary>Product of the opacities from the root down to this node.</summary>
    public float WorldOpacity => Parent == null ? Opacity : Opacity * Parent.WorldOpacity;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>True when the canvas point lies inside this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    /// <summary>The axis-aligned canvas rectangle that holds this node's rectangle.</summary>
    public RectF WorldBounds
    {
        get
        {
            var m = WorldMatrix;
            var r = LocalRect;
            Span<Vector2> corners =
            [
                Vector2.Transform(new(r.Left, r.Top), m), Vector2.Transform(new(r.Right, r.Top), m),
                Vector2.Transform(new(r.Left, r.Bottom), m), Vector2.Transform(new(r.Right, r.Bottom), m),
            ];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X);
                minY = MathF.Min(minY, c.Y);
                maxX = MathF.Max(maxX, c.X);
                maxY = MathF.Max(maxY, c.Y);
            }

            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Places this node to cover its parent's rectangle exactly.</summary>
    public Node FillParent()
    {
        if (Parent == null) return this;
        Anchor = Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = Parent.Size;
        return this;
    }
}
