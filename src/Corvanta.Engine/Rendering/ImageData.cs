namespace Corvanta.Engine.Rendering;

/// <summary>Pixels for a sprite: RGBA8, row by row from the top. A renderer uploads it once and caches it by
/// <see cref="Id"/>; change the id when the pixels change.</summary>
public sealed class ImageData(string id, int width, int height, byte[] rgba)
{
    public string Id { get; } = id;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba.Length == width * height * 4
        ? rgba
        : throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
}
