namespace Bichopolis.Content.Sandbox;

/// <summary>
/// Darkens the corners of its camera's picture with an overlay drawn after the camera (the same immediate
/// overlay the room cameras use for their iris and fades). The darkening is clear inside a circle and
/// grows towards the corners; it is drawn as a grid of quads whose corners carry its strength, leaving
/// out the cells inside the circle: a software renderer pays for every pixel of a blended overlay, and a
/// texture fetch for each on top, while the middle would change none.
/// </summary>
internal sealed class SandboxVignette : Behaviour
{
    /// <summary>Radius of the clear middle, with the picture's half-width as 1.</summary>
    private const float ClearRadius = 0.75f;

    /// <summary>Cells across the view: the darkening grows smoothly enough that it is within a shade of 255 at this size.</summary>
    private const int Cells = 24;

    private static readonly Color Shade = new(0.15f, 0.08f, 0.02f, 0.8f);

    /// <summary>The cells that darken anything, as their lower-left grid corner.</summary>
    private static readonly (int X, int Y)[] DarkCells = FindDarkCells();

    private Material? ring;
    private Material? wholeView;

    /// <summary>Covers the whole view with one textured quad instead (for measuring what the grid saves).</summary>
    internal bool WholeView { get; set; }

    protected override void OnPostRender()
    {
        GL.PushMatrix();
        GL.LoadOrtho();
        if (WholeView) DrawWholeView();
        else DrawRing();
        GL.PopMatrix();
    }

    private void DrawRing()
    {
        ring ??= new Material(Shader.Find("Hidden/Overlay")) { color = Shade };
        ring.SetPass(0);
        GL.Begin(GL.QUADS);
        foreach (var (x, y) in DarkCells)
        {
            GridCorner(x, y);
            GridCorner(x, y + 1);
            GridCorner(x + 1, y + 1);
            GridCorner(x + 1, y);
        }
        GL.End();
    }

    private static void GridCorner(int x, int y)
    {
        float u = (float)x / Cells, v = (float)y / Cells;
        GL.Color(new Color(1f, 1f, 1f, Strength(u, v)));
        GL.Vertex3(u, v, 0f);
    }

    private void DrawWholeView()
    {
        wholeView ??= new Material(Shader.Find("Hidden/Overlay")) { mainTexture = MakeTexture(), color = Shade };
        wholeView.SetPass(0);
        GL.Begin(GL.QUADS);
        TexturedCorner(0f, 0f);
        TexturedCorner(0f, 1f);
        TexturedCorner(1f, 1f);
        TexturedCorner(1f, 0f);
        GL.End();
    }

    private static void TexturedCorner(float u, float v)
    {
        GL.TexCoord2(u, v);
        GL.Vertex3(u, v, 0f);
    }

    /// <summary>How dark the picture gets at (u, v), 0 to 1 across: nothing inside the circle, growing to its corners.</summary>
    private static float Strength(float u, float v)
    {
        float dx = u * 2f - 1f, dy = v * 2f - 1f;
        float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - ClearRadius) / 0.65f);
        return edge * edge;
    }

    private static (int X, int Y)[] FindDarkCells()
    {
        var cells = new List<(int X, int Y)>();
        for (int y = 0; y < Cells; y++)
        {
            for (int x = 0; x < Cells; x++)
            {
                // A cell darkens something where any of its corners does: the strength only grows outwards.
                float most = MathF.Max(MathF.Max(Strength((float)x / Cells, (float)y / Cells), Strength((x + 1f) / Cells, (float)y / Cells)),
                    MathF.Max(Strength((float)x / Cells, (y + 1f) / Cells), Strength((x + 1f) / Cells, (y + 1f) / Cells)));
                if (most > 0f) cells.Add((x, y));
            }
        }
        return [.. cells];
    }

    /// <summary>The darkening as a picture, for the whole-view quad.</summary>
    private static Texture2D MakeTexture()
    {
        const int Size = 64;
        var texture = new Texture2D(Size, Size) { name = "Vignette", wrapMode = TextureWrapMode.Clamp };
        var colors = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                colors[y * Size + x] = new Color(1f, 1f, 1f, Strength((x + 0.5f) / Size, (y + 0.5f) / Size));
            }
        }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
