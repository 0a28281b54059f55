using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI.Text;

/// <summary>A stretch of text in one style. A line break is a run of its own whose text is "\n".
/// <see cref="Color"/> and <see cref="Size"/> are null where the label's own colour and size apply.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null)
{
    public bool IsLineBreak => Text == "\n";
}
