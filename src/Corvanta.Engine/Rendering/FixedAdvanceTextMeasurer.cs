using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>Measures text without fonts: every character advances 0.55 × size (1.0 × size for wide CJK
/// characters), lines are 1.2 × size high. Used where no window exists.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public static readonly FixedAdvanceTextMeasurer Instance = new();

    public Vector2 Measure(string text, float size, FontWeight weight)
    {
        ArgumentNullException.ThrowIfNull(text);
        float width = 0;
        foreach (var ch in text) width += (ch >= 0x2E80 ? 1f : 0.55f) * size;
        if (weight == FontWeight.Bold) width *= 1.05f;
        return new Vector2(width, size * 1.2f);
    }
}
