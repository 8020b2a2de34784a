using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The lit programs meshes are drawn with: per pixel, or per vertex where pixels are dear; there a mesh
/// whose texture is a single colour (none, or 1 × 1) is drawn by a program that fetches no texture and
/// takes the colour as its tint, which spares a software renderer a texture fetch for every pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram textured;
    private readonly LitProgram? untextured;

    public LitShader(bool perVertex)
    {
        PerVertex = perVertex;
        textured = perVertex
            ? new LitProgram(LitShaderSource.VertexLitVertex, LitShaderSource.VertexLitFragment)
            : new LitProgram(LitShaderSource.PixelLitVertex, LitShaderSource.PixelLitFragment);
        untextured = perVertex ? new LitProgram(LitShaderSource.VertexLitVertex, LitShaderSource.VertexLitUntexturedFragment) : null;
    }

    /// <summary>Lighting and fog are worked out per vertex.</summary>
    public bool PerVertex { get; }

    public void SetFrame(FrameLighting lighting, Vector3 eye)
    {
        textured.SetFrame(lighting, eye);
        untextured?.SetFrame(lighting, eye);
    }

    /// <summary>
    /// The material for one draw: texture, tint, texture offset and scale, lit or not. A texture of one
    /// colour (<paramref name="flatColor"/>) is folded into the tint where the untextured program exists.
    /// </summary>
    public Rl.Material For(Rl.Texture2D texture, Color32? flatColor, Engine.Color tint, Vector2 offset, Vector2 scale, bool lit)
    {
        if (untextured is not null && flatColor is { } texel)
        {
            return untextured.For(texture, RaylibConvert.ToRaylib(tint * (Engine.Color)texel), offset, scale, lit);
        }
        return textured.For(texture, RaylibConvert.ToRaylib(tint), offset, scale, lit);
    }

    public void Dispose()
    {
        textured.Dispose();
        untextured?.Dispose();
    }
}
