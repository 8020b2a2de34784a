namespace Bichopolis.Content.Sandbox;

/// <summary>
/// Darkens the corners of its camera's picture with a textured overlay drawn after the camera (the same
/// immediate overlay the room cameras use for their iris and fades). The texture is clear inside a
/// circle, so only the ring around it is drawn: a software renderer pays for every pixel of a blended
/// quad, and the middle would change none.
/// </summary>
internal sealed class SandboxVignette : Behaviour
{
    /// <summary>Radius of the clear middle, with the picture's half-width as 1.</summary>
    private const float ClearRadius = 0.75f;

    private const int Sides = 16;

    private static readonly Vector2[] Inner = RingPoints(onSquare: false);
    private static readonly Vector2[] Outer = RingPoints(onSquare: true);

    private Material? material;

    /// <summary>Covers the whole view with one quad instead of the ring (for measuring what the ring saves).</summary>
    internal bool WholeView { get; set; }

    protected override void OnPostRender()
    {
        material ??= new Material(Shader.Find("Hidden/Overlay")) { mainTexture = MakeTexture(), color = new Color(0.15f, 0.08f, 0.02f, 0.8f) };
        material.SetPass(0);
        GL.PushMatrix();
        GL.LoadOrtho();
        GL.Begin(GL.QUADS);
        if (WholeView)
        {
            Corner(Vector2.zero);
            Corner(Vector2.up);
            Corner(Vector2.one);
            Corner(Vector2.right);
        }
        else
        {
            for (int i = 0; i < Sides; i++)
            {
                Corner(Inner[i]);
                Corner(Inner[i + 1]);
                Corner(Outer[i + 1]);
                Corner(Outer[i]);
            }
        }
        GL.End();
        GL.PopMatrix();
    }

    /// <summary>The view's corner at <paramref name="at"/> (0 to 1 across), where the texture is sampled too.</summary>
    private static void Corner(Vector2 at)
    {
        GL.TexCoord2(at.x, at.y);
        GL.Vertex3(at.x, at.y, 0f);
    }

    /// <summary>
    /// Points on a polygon inside the clear circle, or the same directions carried out to the edge of the
    /// view. The directions include the diagonals, so the outer points take in the view's corners.
    /// </summary>
    private static Vector2[] RingPoints(bool onSquare)
    {
        var points = new Vector2[Sides + 1];
        for (int i = 0; i <= Sides; i++)
        {
            float angle = 2f * MathF.PI * i / Sides;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = onSquare ? 1f / MathF.Max(MathF.Abs(direction.x), MathF.Abs(direction.y)) : ClearRadius;
            points[i] = new Vector2(0.5f + 0.5f * reach * direction.x, 0.5f + 0.5f * reach * direction.y);
        }
        return points;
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
                float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - ClearRadius) / 0.65f);
                colors[y * Size + x] = new Color(1f, 1f, 1f, edge * edge);
            }
        }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
