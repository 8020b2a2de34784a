namespace Bichopolis.Content.Sandbox;

/// <summary>
/// Darkens the corners of its camera's picture with a full-screen textured quad drawn after the camera
/// (the same immediate overlay the room cameras use for their iris and fades).
/// </summary>
internal sealed class SandboxVignette : Behaviour
{
    private Material? material;

    protected override void OnPostRender()
    {
        material ??= new Material(Shader.Find("Hidden/Overlay")) { mainTexture = MakeTexture(), color = new Color(0.15f, 0.08f, 0.02f, 0.8f) };
        material.SetPass(0);
        GL.PushMatrix();
        GL.LoadOrtho();
        GL.Begin(GL.QUADS);
        GL.TexCoord2(0f, 0f);
        GL.Vertex3(0f, 0f, 0f);
        GL.TexCoord2(0f, 1f);
        GL.Vertex3(0f, 1f, 0f);
        GL.TexCoord2(1f, 1f);
        GL.Vertex3(1f, 1f, 0f);
        GL.TexCoord2(1f, 0f);
        GL.Vertex3(1f, 0f, 0f);
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>Clear in the middle, growing opaque towards the corners.</summary>
    private static Texture2D MakeTexture()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size) { name = "Vignette", wrapMode = TextureWrapMode.Clamp };
        var colors = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - 0.75f) / 0.65f);
                colors[y * Size + x] = new Color(1f, 1f, 1f, edge * edge);
            }
        }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
