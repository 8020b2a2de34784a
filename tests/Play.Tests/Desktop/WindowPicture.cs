namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// A screenshot of the game window with a story window open, read as a player would check it: the
/// window's panel whole and centred, the dimming over everything else to every edge, the 3D view filling
/// the window, and the HUD's hearts and star whole at the top.
/// </summary>
internal sealed class WindowPicture
{
    // Dimming is half-transparent black: nothing behind it is brighter than half of white.
    private const int DimmedAtMost = 140;
    private readonly Color32[] pixels;

    public WindowPicture(byte[] png)
    {
        using var host = new HeadlessHost();
        var picture = new Texture2D(1, 1);
        if (!picture.LoadImage(png)) throw new InvalidDataException("the screenshot is not a readable PNG");
        Width = picture.width;
        Height = picture.height;
        pixels = picture.GetPixels32();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The bright panel of the open window (its cream paper), in screen coordinates from the top-left; empty when there is none.</summary>
    public Box Panel => Bounds(p => Math.Min(p.r, Math.Min(p.g, p.b)) > 200);

    /// <summary>The green "Ok" button of the panel.</summary>
    public Box OkButton => Bounds(p => p.g > 150 && p.r < 140 && p.b < 140);

    /// <summary>What is wrong with the picture, or null when it shows everything whole.</summary>
    public string? Fault(int width, int height)
    {
        if ((Width, Height) != (width, height)) return $"the picture is {Width}×{Height}, not {width}×{height}";
        var panel = Panel;
        if (panel.width == 0) return "no open window shows";
        int margin = Math.Max(4, width / 100);
        if (panel.xMin < margin || panel.yMin < margin || panel.xMax > width - margin || panel.yMax > height - margin)
            return $"the open window {panel} is cut by the edges of a {width}×{height} picture";
        if (Math.Abs(panel.center.x - (width / 2f)) > width * 0.05f || Math.Abs(panel.center.y - (height / 2f)) > height * 0.1f)
            return $"the open window {panel} is not centred in {width}×{height}";

        // Outside the panel (and the border and shadow round it) everything is dimmed, to every edge.
        int frame = Math.Max(16, width / 40);
        int undimmed = 0, black = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = At(x, y);
                if (Math.Max(p.r, Math.Max(p.g, p.b)) < 8) black++;
                bool nearPanel = x >= panel.xMin - frame && x < panel.xMax + frame && y >= panel.yMin - frame && y < panel.yMax + frame;
                if (!nearPanel && Math.Max(p.r, Math.Max(p.g, p.b)) > DimmedAtMost) undimmed++;
            }
        }
        if (undimmed > 0) return $"{undimmed} pixels outside the open window are not dimmed";
        // The 3D view fills the window: no uncovered (black) part.
        if (black > width * height / 100) return $"{black * 100 / (width * height)}% of the picture is black: the 3D view does not fill the window";

        // The HUD: four hearts in the middle of the top bar and the star on its right, nothing cut.
        var top = new Box(0, 0, width, height / 5);
        // Dimmed, the hearts' red has a little more blue than green; the close button's red has less.
        var hearts = Bounds(p => p.r > 100 && p.g < 40 && p.b > p.g + 5 && p.b < 60, top);
        if (hearts.width == 0) return "the HUD's hearts do not show at the top";
        if (hearts.yMin < 2 || Math.Abs(hearts.center.x - (width / 2f)) > width * 0.15f)
            return $"the HUD's hearts {hearts} are cut or out of place in {width}×{height}";
        var star = Bounds(p => p.r > 100 && p.g > 90 && p.b < 40, new Box(hearts.xMax, 0, width, height / 5));
        if (star.width == 0 || star.xMax > width - 2 || star.yMin < 2) return $"the HUD's star {star} is missing or cut in {width}×{height}";
        return null;
    }

    /// <summary>A rectangle of pixels from the top-left, its ends exclusive; the default one is empty.</summary>
    public readonly record struct Box(int xMin, int yMin, int xMax, int yMax)
    {
        public int width => xMax - xMin;

        public int height => yMax - yMin;

        public Vector2 center => new((xMin + xMax) / 2f, (yMin + yMax) / 2f);

        public override string ToString() => $"({xMin}, {yMin})–({xMax}, {yMax})";
    }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) from the top-left.</summary>
    public Color32 At(int x, int y) => pixels[((Height - 1 - y) * Width) + x];

    private Box Bounds(Func<Color32, bool> match, Box? within = null)
    {
        var area = within ?? new Box(0, 0, Width, Height);
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = -1, yMax = -1, count = 0;
        for (int y = area.yMin; y < area.yMax; y++)
        {
            for (int x = area.xMin; x < area.xMax; x++)
            {
                if (!match(At(x, y))) continue;
                count++;
                xMin = Math.Min(xMin, x);
                yMin = Math.Min(yMin, y);
                xMax = Math.Max(xMax, x);
                yMax = Math.Max(yMax, y);
            }
        }
        // A few stray pixels (text edges) are not a shape.
        return count < 20 ? default : new Box(xMin, yMin, xMax + 1, yMax + 1);
    }
}
