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
        var l = Luminance(c.R, c.G, c.B);
        return new Color(l, l, l, c.A);
    }

    /// <summary>A grey copy of the sprite (same size, id suffixed "#gray" so renderers cache it apart).</summary>
    public static ImageData Of(ImageData sprite) => Copies.GetValue(sprite, static s =>
    {
        var px = (byte[])s.Rgba.Clone();
        for (var i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = Luminance(px[i], px[i + 1], px[i + 2]);
        return new ImageData(s.Id + "#gray", s.Width, s.Height, px);
    });

    private static byte Luminance(byte r, byte g, byte b) =>
        (byte)Math.Clamp(MathF.Round((0.299f * r) + (0.587f * g) + (0.114f * b)), 0, 255);
}
