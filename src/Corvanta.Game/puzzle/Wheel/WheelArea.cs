using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>Builds the lower half of the game screen: the preview row, the wheel with its line, and the
/// shuffle button. Places are offsets from the centre of <c>parent</c> (a 720×1280 screen root), y down.</summary>
public sealed record WheelArea(Pan Pan, LineDrawer LineDrawer, TextPreview TextPreview, Button Shuffle)
{
    public const float WheelDiameter = 380;

    /// <summary>Scale of the wheel centre: slots sit <see cref="Pan.RADIUS"/> from it in its own frame.</summary>
    public const float CentreScale = 1.36f;

    public const float PreviewHeight = 64;

    public const float PreviewFontSize = 44;

    /// <summary>Width of the preview's pill before it fits a word.</summary>
    private const float BackgroundMinimum = 64;

    /// <summary>Preview row centre: just under the board area.</summary>
    public static readonly Vector2 PreviewPlace = new(0, 12);

    public static readonly Vector2 WheelPlace = new(0, 278);

    /// <summary>Right end of the bottom row.</summary>
    public static readonly Vector2 ShufflePlace = new((Metrics.CanvasWidth / 2) - Metrics.SafeMargin - 48, 556);

    public static WheelArea Build(Node parent, Vector2? previewPlace = null, Vector2? wheelPlace = null, Vector2? shufflePlace = null)
    {
        var preview = BuildPreview(parent, previewPlace ?? PreviewPlace);

        var wheel = UiKit.Child(parent, "Pan", new Vector2(WheelDiameter, WheelDiameter), wheelPlace ?? WheelPlace);
        var disk = wheel.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.WheelDisk;
        // The wheel's square takes the finger, so a word can start anywhere on the wheel (and on no other node).
        // The line runs over the disk and under the letters.
        var lineNode = UiKit.Child(wheel, "Line", wheel.Size);
        var line = lineNode.AddComponent<LineRenderer>();
        line.Width = 16;
        line.Color = Palette.Accent;
        var centre = UiKit.Child(wheel, "CenterPoint", Vector2.Zero);
        centre.Scale = new Vector2(CentreScale);

        var drawer = wheel.AddComponent(new LineDrawer { textPreview = preview, lineRenderer = line });
        var pan = wheel.AddComponent(new Pan { centerPoint = centre, textPreview = preview });

        var shuffle = UiKit.IconButton(parent, "Shuffle", IconKind.Shuffle, Metrics.ButtonHeight, shufflePlace ?? ShufflePlace,
            () => pan.Shuffle());
        return new WheelArea(pan, drawer, preview, shuffle);
    }

    private static TextPreview BuildPreview(Node parent, Vector2 place)
    {
        var row = UiKit.Child(parent, "TextPreview", new Vector2(Metrics.CanvasWidth - (2 * Metrics.SafeMargin), 72), place);
        var content = UiKit.Child(row, "Content", new Vector2(row.Width, PreviewHeight));
        var background = UiKit.Child(content, "Background", new Vector2(BackgroundMinimum, PreviewHeight)).AddComponent<Image>();
        background.Color = Palette.PreviewDefault;
        background.CornerRadius = PreviewHeight / 2;
        background.RaycastTarget = false;
        var label = UiKit.Text(content, "Text", "", PreviewFontSize, Color.White, content.Size, weight: FontWeight.Bold);
        content.SetActive(false);
        return row.AddComponent(new TextPreview { content = content, backgroundRT = background, textRT = label });
    }
}
