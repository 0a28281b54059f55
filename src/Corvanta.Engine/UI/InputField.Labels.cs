using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

public sealed partial class InputField
{
    private Label? _textLabel;
    private Label? _placeholderLabel;
    private float _textWidth;

    /// <summary>The label showing the text (style it: size, colour, weight); there once the field is on a node.</summary>
    public Label TextLabel => _textLabel ??= CreateLabel("Text", new Color(0x1E, 0x2A, 0x3A));

    /// <summary>The label shown while the text is empty.</summary>
    public Label PlaceholderLabel => _placeholderLabel ??= CreateLabel("Placeholder", new Color(0x80, 0x80, 0x80));

    /// <summary>The caret's x in the field's local space.</summary>
    internal float CaretX => _caretX;

    internal bool CaretVisible => _caretVisible;

    private Label CreateLabel(string name, Color color)
    {
        var node = new Node(name) { Anchor = new(0, 0.5f), Pivot = new(0, 0.5f) };
        Node.AddChild(node);
        var label = node.AddComponent<Label>();
        label.RichText = false;
        label.WordWrap = false;
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Color = color;
        return label;
    }

    private void SyncLabels()
    {
        if (Node == null) return;
        TextLabel.Text = _text;
        PlaceholderLabel.Text = _placeholder;
        _textWidth = _text.Length == 0 ? 0 : TextLabel.PreferredSize.X;
        PlaceholderLabel.Node.SetActive(_text.Length == 0);
        PlaceLabels();
    }

    /// <summary>Keeps the labels inside the padding; a text longer than the box slides left so that its
    /// end and the caret stay in view.</summary>
    private void PlaceLabels()
    {
        var inner = MathF.Max(0, Node.Size.X - (2 * Padding));
        var overflow = MathF.Max(0, _textWidth - inner);
        TextLabel.Node.Size = PlaceholderLabel.Node.Size = new Vector2(inner, Node.Size.Y);
        PlaceholderLabel.Node.Position = new Vector2(Padding, 0);
        TextLabel.Node.Position = new Vector2(Padding - overflow, 0);
        _caretX = Node.LocalRect.Left + Padding - overflow + _textWidth;
    }
}
