using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>Half an em per character, one em per line.</summary>
internal sealed class FixedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size, FontWeight weight) => new(text.Length * size * 0.5f, size);
}
