using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// A program for Raylib's batches that draws vertex colours only, for the quads whose texture is a single
/// colour (the white of untextured drawing, a 1 × 1 picture) with that colour folded into the vertices:
/// the same pixels without a texture fetch for each, which is most of what a full-window dimming costs a
/// software renderer.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    public FlatShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the flat-colour shader did not compile on this GPU");
    }

    public Rl.Shader Shader { get; }

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
