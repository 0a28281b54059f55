using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI.Text;

/// <summary>Text of one style placed on a line; <see cref="X"/> from the line's left edge,
/// <see cref="Y"/> from the line's top (smaller sizes sit lower so that baselines meet).</summary>
internal readonly record struct TextSegment(string Text, float X, float Y, float Size, Color? Color);

internal sealed class TextLine
{
    public List<TextSegment> Segments { get; } = [];

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>Distance of the line's top from the top of the text block.</summary>
    public float Top { get; set; }

    public string PlainText => string.Concat(Segments.Select(s => s.Text));
}

/// <summary>Text broken into lines and measured, ready to be aligned in a rectangle and drawn.</summary>
internal sealed class TextLayout
{
    public List<TextLine> Lines { get; } = [];

    /// <summary>Width of the widest line and height of the block.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The base font size the text was laid out at (smaller than asked after a best fit).</summary>
    public float FontSize { get; set; }
}
