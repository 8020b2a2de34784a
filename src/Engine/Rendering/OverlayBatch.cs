namespace Bichopolis.Engine;

/// <summary>
/// Primitives drawn between one <c>GL.Begin</c> and <c>GL.End</c>: with the material's state as it was
/// at <c>SetPass</c>, through <see cref="Projection"/> × <see cref="ModelView"/>, into
/// <see cref="Viewport"/> (pixels from the bottom-left).
/// </summary>
internal sealed class OverlayBatch
{
    public required int Mode { get; init; }

    public required Texture? Texture { get; init; }

    public required Color Tint { get; init; }

    public required Vector2 TextureOffset { get; init; }

    public required Vector2 TextureScale { get; init; }

    public required ShaderBlend Blend { get; init; }

    public required Rect Viewport { get; init; }

    public required Matrix4x4 Projection { get; init; }

    public required Matrix4x4 ModelView { get; init; }

    public List<OverlayVertex> Vertices { get; } = [];

    /// <summary>Quads for <c>GL.QUADS</c>, triangles for <c>GL.TRIANGLES</c>, segments for <c>GL.LINES</c>.</summary>
    public int PrimitiveCount => Mode switch
    {
        GL.QUADS => Vertices.Count / 4,
        GL.TRIANGLES => Vertices.Count / 3,
        _ => Vertices.Count / 2,
    };
}
