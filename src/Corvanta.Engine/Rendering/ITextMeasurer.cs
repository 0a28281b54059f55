using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>Measures a single line of text in canvas units. Hosts provide it: the window measures with its
/// real fonts, the headless host with a fixed advance per character.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of <paramref name="text"/> (no line breaks) at <paramref name="size"/>.</summary>
    Vector2 Measure(string text, float size, FontWeight weight);
}
