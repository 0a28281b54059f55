using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Game.App.Theme;

/// <summary>Builds the pieces every screen is made of, in the shared look.</summary>
public static class UiKit
{
    /// <summary>The canvas as it is now: portrait, or landscape in a wide window.</summary>
    public static Vector2 CanvasNow => Engine.Hosting.Runtime.HasCurrent ? Engine.Hosting.Runtime.Current.World.Size : World.CanvasSize;

    /// <summary>A node covering the whole canvas (a layer, a dialog's dimmed cover), kept covering it when the
    /// canvas turns. With <paramref name="content"/>, what it holds is scaled down evenly while that size would
    /// not fit the canvas: a panel made for the tall canvas stays whole on the wide one.</summary>
    public static Node FullScreen(string name, Vector2 content = default)
    {
        var node = new Node(name) { Size = CanvasNow };
        node.AddComponent(new CoverCanvas { Content = content });
        return node;
    }

    /// <summary>The room a dialog panel needs: the panel and a safe margin around it, as far as the portrait
    /// canvas has it (a panel as wide as that canvas keeps its size there).</summary>
    public static Vector2 PanelRoom(Vector2 panel) =>
        Vector2.Max(panel, Vector2.Min(panel + new Vector2(2 * Metrics.SafeMargin), World.CanvasSize));

    /// <summary>The calm gradient behind every screen, covering the canvas.</summary>
    public static Image Background(Node root)
    {
        var node = root.CreateChild("Background");
        node.FillParent();
        node.AddComponent(new CoverCanvas { ParentOnly = true });
        node.SortOrder = -1000;
        var image = node.AddComponent<Image>();
        image.Color = Palette.BackgroundTop;
        image.GradientBottom = Palette.BackgroundBottom;
        image.RaycastTarget = false;
        return image;
    }

    public static Node Child(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var node = parent.CreateChild(name);
        node.Size = size;
        node.Position = position;
        return node;
    }

    /// <summary>A rounded white panel with a soft shadow.</summary>
    public static Image Panel(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var node = Child(parent, name, size, position);
        var shadow = Child(node, "Shadow", size + new Vector2(8, 8), new Vector2(0, 10));
        shadow.SortOrder = -1;
        var s = shadow.AddComponent<Image>();
        s.Color = Palette.Shadow;
        s.CornerRadius = Metrics.PanelRadius + 4;
        s.RaycastTarget = false;
        var image = node.AddComponent<Image>();
        image.Color = Palette.Panel;
        image.CornerRadius = Metrics.PanelRadius;
        return image;
    }

    public static Label Text(Node parent, string name, string text, float size, Color color, Vector2 boxSize,
        Vector2 position = default, FontWeight weight = FontWeight.Regular)
    {
        var node = Child(parent, name, boxSize, position);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Weight = weight;
        return label;
    }

    /// <summary>A pill button with a bold caption: the accent for main actions, the second accent otherwise.</summary>
    public static Button PillButton(Node parent, string name, string caption, Vector2 size, Vector2 position,
        Action onClick, bool primary = true)
    {
        var node = Child(parent, name, size, position);
        var image = node.AddComponent<Image>();
        image.Color = primary ? Palette.Accent : Palette.SecondAccent;
        image.CornerRadius = size.Y / 2;
        // White would all but vanish on the pale second accent; its buttons take the panels' dark text.
        // A long caption shrinks on its one line to keep clear of the pill's rounded ends.
        var label = Text(node, "Caption", caption, Metrics.CaptionSize, primary ? Color.White : Palette.TextOnPanel,
            new Vector2(size.X - (size.Y * 0.7f), size.Y), weight: FontWeight.Bold);
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = Metrics.MinimumTextSize;
        var button = node.AddComponent<Button>();
        button.TargetImage = image;
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A round button with a pictogram.</summary>
    public static Button IconButton(Node parent, string name, IconKind icon, float diameter, Vector2 position,
        Action onClick, Color? disk = null, Color? glyph = null)
    {
        var node = Child(parent, name, new Vector2(diameter, diameter), position);
        var image = node.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = disk ?? Palette.WheelDisk;
        var glyphNode = Child(node, "Icon", new Vector2(diameter * 0.56f, diameter * 0.56f));
        glyphNode.AddComponent(new Icon { Kind = icon, Color = glyph ?? Color.White });
        var button = node.AddComponent<Button>();
        button.TargetImage = image;
        button.OnClick += onClick;
        return button;
    }
}
