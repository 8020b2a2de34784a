using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Draws what behaviours listed through the engine's immediate <c>GL</c> calls; a batch whose texture is
/// one colour (a fade) goes through the flat-colour program where there is one.
/// </summary>
internal sealed class OverlayRenderer(GpuTextureCache textures, FlatShader? flat, DrawStats stats)
{
    public void Draw(IReadOnlyList<OverlayBatch> batches, int frame)
    {
        if (batches.Count == 0) return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthTest();
        foreach (var batch in batches)
        {
            var area = batch.Viewport;
            Rl.Rlgl.Viewport((int)area.x, (int)area.y, Math.Max(1, (int)area.width), Math.Max(1, (int)area.height));
            Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
            Rl.Rlgl.PushMatrix();
            Rl.Rlgl.LoadIdentity();
            Rl.Rlgl.MultMatrixf(RaylibConvert.ToRaylib(batch.Projection));
            Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
            Rl.Rlgl.PushMatrix();
            Rl.Rlgl.LoadIdentity();
            Rl.Rlgl.MultMatrixf(RaylibConvert.ToRaylib(batch.ModelView));

            var tint = batch.Tint;
            var single = flat is null ? null : GpuTextureCache.FlatColor(batch.Texture);
            if (single is { } texel)
            {
                tint *= (Color)texel;
                Rl.Raylib.BeginShaderMode(flat!.Shader);
            }
            var texture = single is null ? textures.Get(batch.Texture, frame) : textures.White;
            Rl.Raylib.BeginBlendMode(batch.Blend == ShaderBlend.Additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            Rl.Rlgl.SetTexture(texture.Id);
            Rl.Rlgl.Begin(ModeOf(batch.Mode));
            foreach (var vertex in batch.Vertices)
            {
                var c = RaylibConvert.ToRaylib(vertex.Color * tint);
                Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rl.Rlgl.TexCoord2f(vertex.Uv.x * batch.TextureScale.x + batch.TextureOffset.x, vertex.Uv.y * batch.TextureScale.y + batch.TextureOffset.y);
                Rl.Rlgl.Vertex3f(vertex.Position.x, vertex.Position.y, vertex.Position.z);
            }
            Rl.Rlgl.End();
            Rl.Rlgl.SetTexture(0);
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Raylib.EndBlendMode();
            if (single is not null) Rl.Raylib.EndShaderMode();
            stats.DrawCalls++;

            Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
            Rl.Rlgl.PopMatrix();
            Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
            Rl.Rlgl.PopMatrix();
            Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        }
        WindowViewport.Restore();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private static Rl.DrawMode ModeOf(int mode) => mode switch
    {
        GL.QUADS => Rl.DrawMode.Quads,
        GL.TRIANGLES => Rl.DrawMode.Triangles,
        _ => Rl.DrawMode.Lines,
    };
}
