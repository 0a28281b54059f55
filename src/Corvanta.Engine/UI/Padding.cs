/*
 * Carries four edge insets as an immutable value; Horizontal and Vertical add opposite edges, so
 * Padding(4) takes 8 from each axis.
 */
namespace Corvanta.Engine.UI;

/// <summary>Space kept free inside a rectangle's edges.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
