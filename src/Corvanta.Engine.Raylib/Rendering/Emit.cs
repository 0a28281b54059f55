using System.Numerics;
using Raylib_cs;
using Color = Corvanta.Engine.Rendering.Color;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>Sends geometry in render-target pixels to raylib's batch. Everything goes out as quads (a
/// triangle repeats its last corner), so the batch never changes primitive mode and a texture switch is
/// the only thing that starts a new draw call.</summary>
internal static class Emit
{
    /// <summary>Selects what the following quads sample (cheap when it is already selected).</summary>
    public static void UseTexture(uint textureId) => Rlgl.SetTexture(textureId);

    /// <summary>Shapes sample raylib's 1×1 white texture.</summary>
    public static void UseShapes() => Rlgl.SetTexture(Rlgl.GetTextureIdDefault());

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Quad(a, b, c, c, color, color, color, color);

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) =>
        Quad(a, b, c, d, color, color, color, color);

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(0, 0);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
        Rlgl.End();
    }

    /// <summary>A textured quad: corners top-left, bottom-left, bottom-right, top-right and the matching
    /// texture coordinates (u0,v0)–(u1,v1).</summary>
    public static void TexturedQuad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float u0, float v0, float u1, float v1, Color tint)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>Draws what is batched so far; needed before GL state changes (scissor) and before a
    /// texture the batch may still reference is unloaded.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
