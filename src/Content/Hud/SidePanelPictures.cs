/*
 * Paints the side menu's textures in code, on 96 by 96 pixel canvases where y grows downwards.
 * Icon methods hand a painter to Icon, which looks up the name in KitCache and runs the painter on
 * a fresh canvas when that name is new; Plate does the same with its own painter. Later calls get
 * the same texture back, so a caller that alters it alters it for the others too. Plates and icons
 * share the "SidePanel/" keys, so their names must differ from one another. Shapes are layered by
 * fill order: a grown outline first, then the colour over it.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Hud;

/// <summary>The side menu's pictures: its card, the buttons' plate and one icon per button.</summary>
internal static class SidePanelPictures
{
    /// <summary>
    /// The painters use fixed coordinates for a 96-pixel canvas, so changing this alone crops or
    /// pads the icons instead of scaling them.
    /// </summary>
    private const int IconSize = 96;

    private static readonly Color Outline = new(0.33f, 0.17f, 0.06f);
    private static readonly Color Shadow = new(0.35f, 0.2f, 0.05f, 0.35f);

    /// <summary>A rounded plate for a button or the card (nine-sliced, border of 28 pixels).</summary>
    public static Texture2D Plate(string name, Color top, Color bottom) => KitCache.Current.GetOrCreate("SidePanel/" + name, () =>
    {
        // The colours are not part of the cache key: a second call with the same name and other
        // colours returns the first plate, so a new pair needs a new name.
        var canvas = new PixelCanvas(96, 96);
        // Sits four pixels lower than the outline, so it shows as a strip from y 90 to 94.
        canvas.Fill(RasterShape.RoundedRect(4f, 8f, 88f, 86f, 26f), Shadow);
        canvas.Fill(RasterShape.RoundedRect(4f, 4f, 88f, 86f, 26f), Outline);
        canvas.Fill(RasterShape.RoundedRect(9f, 9f, 78f, 76f, 22f), Paint.Linear(0f, 9f, 0f, 85f, top, bottom));
        // The gloss ends at y 27, inside the 28-pixel border, so stretching the plate does not
        // make it taller.
        canvas.Fill(RasterShape.RoundedRect(16f, 13f, 64f, 14f, 7f), new Color(1f, 1f, 1f, 0.3f));
        return canvas.ToTexture(name);
    });

    /// <summary>A backpack: what Cuqui carries.</summary>
    public static Texture2D Backpack() => Icon("Mochila", canvas =>
    {
        // The cut starts at y 28, below the body's top edge at 24, so the body painted later hides
        // the strap's ends.
        var strap = RasterShape.Ring(48f, 26f, 14f, 6f).Subtract(RasterShape.RoundedRect(20f, 28f, 56f, 30f, 2f));
        canvas.Fill(strap.Grow(2f), Outline);
        canvas.Fill(strap, new Color(0.55f, 0.3f, 0.12f));
        var body = RasterShape.RoundedRect(20f, 24f, 56f, 62f, 18f);
        canvas.Fill(body.Grow(3f), Outline);
        canvas.Fill(body, Paint.Linear(0f, 24f, 0f, 86f, new Color(0.98f, 0.45f, 0.2f), new Color(0.8f, 0.25f, 0.1f)));
        var pocket = RasterShape.RoundedRect(30f, 54f, 36f, 24f, 8f);
        canvas.Fill(pocket.Grow(2.5f), Outline);
        canvas.Fill(pocket, new Color(1f, 0.75f, 0.3f));
        canvas.Fill(RasterShape.Circle(48f, 58f, 3f), Outline);
    });

    /// <summary>A magnifying glass: the clues.</summary>
    public static Texture2D Magnifier() => Icon("Lupa", canvas =>
    {
        var handle = RasterShape.Line(58f, 58f, 82f, 82f, 14f);
        canvas.Fill(handle.Grow(3f), Outline);
        canvas.Fill(handle, new Color(0.6f, 0.33f, 0.12f));
        // Painted after the handle to cover its inner end, which starts about 25 pixels from the
        // lens centre; the glass of radius 20 leaves a 7-pixel rim.
        canvas.Fill(RasterShape.Circle(40f, 40f, 27f), Outline);
        canvas.Fill(RasterShape.Circle(40f, 40f, 20f), Paint.Radial(34f, 34f, 24f, new Color(0.85f, 0.97f, 1f), new Color(0.45f, 0.78f, 0.98f)));
        canvas.Fill(RasterShape.Ellipse(33f, 31f, 7f, 4f), new Color(1f, 1f, 1f, 0.8f));
    });

    /// <summary>A signpost with two arrows: the guide's goals and prices.</summary>
    public static Texture2D Signpost() => Icon("Letrero", canvas =>
    {
        var pole = RasterShape.Line(48f, 14f, 48f, 88f, 9f);
        canvas.Fill(pole.Grow(2.5f), Outline);
        canvas.Fill(pole, new Color(0.6f, 0.35f, 0.14f));
        Arrow(canvas, [new(18f, 20f), new(70f, 20f), new(84f, 32f), new(70f, 44f), new(18f, 44f)], new Color(0.3f, 0.72f, 0.25f));
        // The upper arrow mirrored about x 48 and moved down 30: its tip at x 84 becomes 12.
        Arrow(canvas, [new(78f, 50f), new(26f, 50f), new(12f, 62f), new(26f, 74f), new(78f, 74f)], new Color(0.2f, 0.55f, 0.9f));
    });

    /// <summary>A question mark in a blue disc: the instructions.</summary>
    public static Texture2D Question() => Icon("Ayuda", canvas =>
    {
        canvas.Fill(RasterShape.Circle(48f, 48f, 40f), Outline);
        canvas.Fill(RasterShape.Circle(48f, 48f, 35f), Paint.Linear(0f, 13f, 0f, 83f, new Color(0.45f, 0.75f, 1f), new Color(0.15f, 0.45f, 0.85f)));
        // The hook: the top three quarters of a ring, then a short stem down to the middle.
        var hook = RasterShape.Ring(48f, 38f, 13f, 8f).Subtract(RasterShape.RoundedRect(20f, 38f, 28f, 30f, 1f));
        canvas.Fill(hook, Color.white);
        canvas.Fill(RasterShape.Line(52f, 49f, 48f, 58f, 8f), Color.white);
        canvas.Fill(RasterShape.Circle(48f, 69f, 5.5f), Color.white);
    });

    /// <summary>A speaker with its sound waves (on), or with a red cross where the waves were (off).</summary>
    public static Texture2D Speaker(bool on) => Icon(on ? "Sonido" : "SinSonido", canvas =>
    {
        var speaker = RasterShape.Polygon([new(14f, 36f), new(32f, 36f), new(54f, 16f), new(54f, 80f), new(32f, 60f), new(14f, 60f)]);
        canvas.Fill(speaker.Grow(3.5f), Outline);
        canvas.Fill(speaker, Paint.Linear(0f, 16f, 0f, 80f, new Color(0.45f, 0.75f, 1f), new Color(0.15f, 0.45f, 0.85f)));
        if (on)
        {
            for (var wave = 0; wave < 2; wave++)
            {
                // Radii are 16 and 30; the cut up to x 58 keeps the arcs clear of the cone, which
                // ends at x 54.
                var arc = RasterShape.Ring(52f, 48f, 16f + (wave * 14f), 6f).Subtract(RasterShape.RoundedRect(20f, 0f, 38f, 96f, 1f));
                canvas.Fill(arc.Grow(2f), Outline);
                canvas.Fill(arc, Color.white);
            }
            // Leaves just the painter, skipping the cross; Icon still turns the canvas into a
            // texture.
            return;
        }
        // Joined before growing, so one outline surrounds the whole cross and none runs over the
        // other bar.
        var cross = RasterShape.Line(62f, 34f, 86f, 62f, 9f).Union(RasterShape.Line(86f, 34f, 62f, 62f, 9f));
        canvas.Fill(cross.Grow(2.5f), Outline);
        canvas.Fill(cross, new Color(0.95f, 0.25f, 0.2f));
    });

    /// <summary>Three bars, the menu button's sign.</summary>
    public static Texture2D MenuBars() => Icon("Barras", canvas =>
    {
        for (var i = 0; i < 3; i++)
        {
            // Centre lines fall at y 26, 48 and 70, evenly about the canvas middle.
            var bar = RasterShape.Line(22f, 26f + (i * 22f), 74f, 26f + (i * 22f), 12f);
            canvas.Fill(bar.Grow(2f), Outline);
            canvas.Fill(bar, Color.white);
        }
    });

    private static void Arrow(PixelCanvas canvas, Vector2[] points, Color color)
    {
        var arrow = RasterShape.Polygon(points);
        canvas.Fill(arrow.Grow(2.5f), Outline);
        canvas.Fill(arrow, color);
    }

    private static Texture2D Icon(string name, Action<PixelCanvas> paint) => KitCache.Current.GetOrCreate("SidePanel/" + name, () =>
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        paint(canvas);
        return canvas.ToTexture(name);
    });
}
