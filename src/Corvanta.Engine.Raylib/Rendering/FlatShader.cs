using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Rendering;

/// <summary>A fragment shader that outputs the vertex colour and samples nothing. raylib's own shader multiplies
/// by a texture (a 1×1 white one for shapes), which gives the same colour, but on a software rasteriser the
/// sampling is most of what a pixel costs: a full-canvas fill through this one costs a fraction.</summary>
internal sealed class FlatShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader _shader;

    private FlatShader(Shader shader) => _shader = shader;

    /// <summary>Compiles the shader in the current GL context; null when the driver refuses it (raylib then falls
    /// back to its default shader, which this one must not be mistaken for).</summary>
    public static FlatShader? TryLoad()
    {
        var shader = LoadShaderFromMemory(null, Source);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new FlatShader(shader);
    }

    public Shader Shader => _shader;

    public void Dispose()
    {
        if (_shader.Id == 0) return;
        UnloadShader(_shader);
        _shader = default;
    }
}
