using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>One-line creation of widget nodes for screen code. Each call adds a child node named
/// <c>name</c> of the given size, centred on its parent unless moved (<see cref="At{T}"/>,
/// <see cref="Anchored{T}"/>), and returns the widget; its node is <c>.Node</c>.</summary>
public static class UiFactory
{
    public static Node AddNode(this Node parent, string name, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.CreateChild(name);
        node.Size = size;
        return node;
    }

    public static Image AddImage(this Node parent, string name, Vector2 size, Color color, float cornerRadius = 0)
    {
        var image = parent.AddNode(name, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label; without a size the node takes the size of its text.</summary>
    public static Label AddLabel(this Node parent, string name, string text, float fontSize, Color color,
        Vector2? size = null, FontWeight weight = FontWeight.Regular)
    {
        var label = parent.AddNode(name, size ?? Vector2.Zero).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Weight = weight;
        label.Color = color;
        label.AutoSize = size == null;
        label.Text = text;
        return label;
    }

    /// <summary>A button on a (rounded) image, with a centred caption child named "Label" when text is given.</summary>
    public static Button AddButton(this Node parent, string name, Vector2 size, Color color, string? text = null,
        Action? onClick = null, float cornerRadius = 0, float fontSize = 28, Color? textColor = null)
    {
        var image = parent.AddImage(name, size, color, cornerRadius);
        if (text != null)
        {
            var caption = image.Node.AddLabel("Label", text, fontSize, textColor ?? Color.White, size, FontWeight.Bold);
            caption.BestFit = true;
        }

        var button = image.Node.AddComponent<Button>();
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    /// <summary>A scroll list whose content stacks its items (a row when horizontal) and grows with them.</summary>
    public static ScrollList AddScrollList(this Node parent, string name, Vector2 size,
        ScrollDirection direction = ScrollDirection.Vertical, float spacing = 0)
    {
        var list = parent.AddNode(name, size).AddComponent<ScrollList>();
        list.Direction = direction;
        var layout = list.Content.AddComponent<LayoutGroup>();
        layout.Kind = direction == ScrollDirection.Vertical ? LayoutKind.Vertical : LayoutKind.Horizontal;
        layout.Spacing = spacing;
        layout.FitToContent = true;
        return list;
    }

    public static InputField AddInputField(this Node parent, string name, Vector2 size, string placeholder = "")
    {
        var field = parent.AddNode(name, size).AddComponent<InputField>();
        field.Placeholder = placeholder;
        return field;
    }

    public static LineRenderer AddLine(this Node parent, string name, float width, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var line = parent.AddNode(name, parent.Size).AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = color;
        return line;
    }

    /// <summary>Moves the widget's node to this offset from its anchor.</summary>
    public static T At<T>(this T widget, float x, float y)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.Node.Position = new Vector2(x, y);
        return widget;
    }

    /// <summary>Anchors the widget's node to a point of its parent (0..1 each way), with the same pivot
    /// unless given: <c>Anchored(new(0, 0))</c> puts it in the top-left corner.</summary>
    public static T Anchored<T>(this T widget, Vector2 anchor, Vector2? pivot = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.Node.Anchor = anchor;
        widget.Node.Pivot = pivot ?? anchor;
        return widget;
    }
}
