using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>Fills its node's rectangle: a solid colour or a vertical gradient, rounded corners or a circle,
/// an optional outline, or a sprite; <see cref="FillAmount"/> shows only part of it (progress bars,
/// timers). Takes the pointer by default, so it is what a button or a dialog's backdrop is hit on.</summary>
public sealed partial class Image : Component, IDrawable, IRaycastTarget
{
    private ImageData? _sprite;
    private ImageData? _graySprite;
    private bool _grayscale;
    private float _fillAmount = 1;

    /// <summary>The fill colour (the top colour of a gradient), or the tint of a sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the image is a vertical gradient from <see cref="Color"/> down to this colour.</summary>
    public Color? GradientBottom { get; set; }

    public ImageShape Shape { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Width of the outline drawn along the edge; none when zero.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public ImageData? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            _graySprite = _grayscale && value != null ? GrayScale.Of(value) : null;
        }
    }

    /// <summary>Part of the sprite to show, in pixels; the whole sprite when null.</summary>
    public RectF? SourceRect { get; set; }

    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Shown part, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>Draws everything desaturated (greyed-out buttons and rewards).</summary>
    public bool Grayscale
    {
        get => _grayscale;
        set
        {
            _grayscale = value;
            _graySprite = value && _sprite != null ? GrayScale.Of(_sprite) : null;
        }
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Gives the node the pixel size of the sprite's shown part.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        Node.Size = SourceRect is { } r ? r.Size : new Vector2(_sprite.Width, _sprite.Height);
    }

    public void Draw(ICanvas canvas, float opacity)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = Node.LocalRect;
        if (_sprite != null) DrawSprite(canvas, rect, opacity);
        else if (Shape == ImageShape.Circle) DrawCircle(canvas, rect, opacity);
        else DrawRectangle(canvas, rect, opacity);
    }

    /// <summary>The colour as drawn: greyed when asked, faded by the group opacity.</summary>
    private Color Shade(Color c, float opacity) => (_grayscale ? GrayScale.Of(c) : c).MultiplyAlpha(opacity);
}
