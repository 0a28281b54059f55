using System.Runtime.CompilerServices;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.UI;

/// <summary>Desaturation for greyed-out images: colours by luminance, sprites as grey copies made once
/// per sprite and shared.</summary>
public static class GrayScale
{
    private static readonly ConditionalWeakTable<ImageData, ImageData> Copies = [];

    public static Color Of(Color c)
    {
        var l = (byte)Math.Clamp(MathF.Round((0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B)), 0, 255);
        return new Color(l, l, l, c.A);
    }

    /// <summary>A grey copy of the sprite (same size, id suffixed "#gray" so renderers cache it apart).</summary>
    public static ImageData Of(ImageData sprite) => Copies.GetValue(sprite, static s =>
    {
        var px = (byte[])s.Rgba.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            var l = (byte)Math.Clamp(MathF.Round((0.299f * px[i]) + (0.587f * px[i + 1]) + (0.114f * px[i + 2])), 0, 255);
            px[i] = px[i + 1] = px[i + 2] = l;
        }
        return new ImageData(s.Id + "#gray", s.Width, s.Height, px);
    });
}
