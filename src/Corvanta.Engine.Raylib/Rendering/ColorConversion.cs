/*
 * Copies the engine colour's four channels, unscaled and alpha last, into raylib's colour type.
 */
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);
}
