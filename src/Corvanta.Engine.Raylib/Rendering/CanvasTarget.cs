using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>The render texture the canvas is drawn into, remade when the wanted pixel size changes
/// (the window was resized).</summary>
internal sealed class CanvasTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public RenderTexture2D Texture => _texture;

    public bool IsReady => _texture.Id != 0;

    /// <summary>Makes the texture <paramref name="width"/>×<paramref name="height"/>; false when raylib
    /// could not create one.</summary>
    public bool Ensure(int width, int height)
    {
        if (IsReady && Width == width && Height == height) return true;
        Dispose();
        _texture = LoadRenderTexture(width, height);
        if (!IsReady) return false;
        SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        UnloadRenderTexture(_texture);
        _texture = default;
    }
}
