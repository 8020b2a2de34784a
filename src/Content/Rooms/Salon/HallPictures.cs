/*
 * Paints the hall's comic in code: four panel painters handed to WindowPictures as callbacks, and
 * a separate card sized from the window. Painters place things by fractions of the panel's width
 * and height, with y growing downwards, while outlines and some small details keep fixed pixel
 * sizes. Later fills cover earlier ones, so the order of calls is the depth order. Outlined shapes
 * are filled twice, first grown by a few pixels in ink and then at their own size in colour. Mayor
 * and Cuqui are shared figures scaled by a radius.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// The pictures of the mayor's comic in the hall, in reading order: Cuqui hands over the shopping, the
/// banquet laid with it, the fair's key on the carpet, and the fair waiting beyond its gate. The card they
/// lie on is bordered with bunting, so the strip never opens on an empty white sheet.
/// </summary>
public static class HallPictures
{
    private static readonly Color Ink = new(0.22f, 0.13f, 0.07f);
    private static readonly Color Red = new(0.88f, 0.16f, 0.16f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Shell = new(0.32f, 0.2f, 0.12f);
    private static readonly Color Carpet = new(0.8f, 0.12f, 0.16f);
    /// <summary>
    /// Delivery indexes the first five entries directly and other panels name entries up to index
    /// 4, so the array must keep at least five colours; only the longer or shifted runs wrap with a
    /// modulo.
    /// </summary>
    private static readonly Color[] Party = [new(0.95f, 0.3f, 0.3f), new(0.3f, 0.7f, 0.95f), new(1f, 0.82f, 0.2f), new(0.5f, 0.85f, 0.4f), new(0.85f, 0.45f, 0.9f)];

    /// <summary>
    /// The array order is the order of the story. Each painter is passed uncalled and must keep the
    /// canvas, width, height signature.
    /// </summary>
    public static Texture2D[] BanquetComic() =>
    [
        WindowPictures.ComicFrame("Entrega", Delivery),
        WindowPictures.ComicFrame("Banquete", Banquet),
        WindowPictures.ComicFrame("Llave", Key),
        WindowPictures.ComicFrame("Feria", Fair),
    ];

    /// <summary>The comic's white card at the window's design size, with pennants along its top and bottom.</summary>
    public static Texture2D Card(Vector2 size)
    {
        // The size is a fraction of the design canvas. Rounding before the cast matters because a
        // product such as 599.9999 would otherwise be cut to 599.
        var (w, h) = ((int)MathF.Round(size.x * DesignCanvas.Width), (int)MathF.Round(size.y * DesignCanvas.Height));
        // The key holds the pixel size, the only input that varies the drawing; anything else made
        // variable here would have to join the key.
        return KitCache.Current.GetOrCreate($"Salon/Historieta/{w}x{h}", () =>
        {
            var canvas = new PixelCanvas(w, h);
            // Inset by 2 pixels on each side; shrinking the shape by 4 more for the white fill
            // leaves the brown border showing.
            var card = RasterShape.RoundedRect(2f, 2f, w - 4f, h - 4f, 24f);
            canvas.Fill(card, new Color(0.55f, 0.32f, 0.14f));
            canvas.Fill(card.Grow(-4f), Color.white);
            Bunting(canvas, w, 10f);
            // Pennants hang 20 pixels below their cord, so starting at h - 34 ends them at h - 14,
            // inside the white area that stops at h - 6.
            Bunting(canvas, w, h - 34f);
            return canvas.ToTexture("HistorietaBanquete");
        });
    }

    private static void Bunting(PixelCanvas c, float w, float y)
    {
        c.Fill(RasterShape.Line(24f, y, w - 24f, y, 2f), Ink);
        var n = 0;
        // Pennants are 20 wide with gaps of 10. For w = 200 they start at 34, 64, 94, 124 and 154,
        // one in each party colour, and the last ends at 174. The limit keeps every right edge
        // below w - 20.
        for (var x = 34f; x < w - 40f; x += 30f, n++)
        {
            c.Fill(RasterShape.Polygon([new Vector2(x, y), new Vector2(x + 20f, y), new Vector2(x + 10f, y + 20f)]), Party[n % Party.Length]);
        }
    }

    /// <summary>A ladybird mayor: red shell with black spots and a sash.</summary>
    private static void Mayor(PixelCanvas c, float x, float y, float r)
    {
        // The head goes first: it reaches down to y - 0.5r, while the shell starts at y - r and
        // covers its lower part.
        c.Fill(RasterShape.Circle(x, y - (r * 0.95f), r * 0.45f).Grow(3f), Ink);
        c.Fill(RasterShape.Circle(x, y - (r * 0.95f), r * 0.45f), new Color(0.15f, 0.12f, 0.12f));
        c.Fill(RasterShape.Circle(x - (r * 0.16f), y - (r * 1.05f), r * 0.1f), Color.white);
        c.Fill(RasterShape.Circle(x + (r * 0.16f), y - (r * 1.05f), r * 0.1f), Color.white);
        var shell = RasterShape.Ellipse(x, y, r * 0.8f, r);
        c.Fill(shell.Grow(3f), Ink);
        c.Fill(shell, Red);
        c.Fill(RasterShape.Line(x, y - r, x, y + r, 3f), Ink);
        // Spot offsets are in units of r from the shell's centre, so the pattern scales with the
        // figure.
        foreach (var (dx, dy) in new[] { (-0.4f, -0.3f), (0.42f, -0.25f), (-0.35f, 0.35f), (0.38f, 0.4f), (0f, 0.1f) })
        {
            c.Fill(RasterShape.Circle(x + (dx * r), y + (dy * r), r * 0.14f), Ink);
        }
        // Drawn last so that the sash passes over the spots and the centre line.
        c.Fill(RasterShape.Line(x - (r * 0.75f), y - (r * 0.4f), x + (r * 0.75f), y + (r * 0.5f), r * 0.18f), Gold);
    }

    /// <summary>Cuqui: a brown oval roach with big eyes and two feelers.</summary>
    private static void Cuqui(PixelCanvas c, float x, float y, float r)
    {
        // Feelers start inside the body's outline, so the body painted next hides their roots.
        // They rise to y - 1.6r, which makes the whole figure about 2.6r tall, not 2r.
        c.Fill(RasterShape.Line(x - (r * 0.2f), y - (r * 0.9f), x - (r * 0.6f), y - (r * 1.6f), 3f), Ink);
        c.Fill(RasterShape.Line(x + (r * 0.2f), y - (r * 0.9f), x + (r * 0.6f), y - (r * 1.6f), 3f), Ink);
        var body = RasterShape.Ellipse(x, y, r * 0.7f, r);
        c.Fill(body.Grow(3f), Ink);
        c.Fill(body, Shell);
        c.Fill(RasterShape.Circle(x - (r * 0.25f), y - (r * 0.5f), r * 0.2f), Color.white);
        c.Fill(RasterShape.Circle(x + (r * 0.25f), y - (r * 0.5f), r * 0.2f), Color.white);
        // Both pupils sit 0.03r right of their eyes' centres, so Cuqui glances right, towards the
        // mayor in the delivery panel.
        c.Fill(RasterShape.Circle(x - (r * 0.22f), y - (r * 0.48f), r * 0.09f), Ink);
        c.Fill(RasterShape.Circle(x + (r * 0.28f), y - (r * 0.48f), r * 0.09f), Ink);
        c.Fill(RasterShape.Circle(x - (r * 0.45f), y - (r * 0.15f), r * 0.1f), new Color(1f, 0.55f, 0.6f));
        c.Fill(RasterShape.Circle(x + (r * 0.45f), y - (r * 0.15f), r * 0.1f), new Color(1f, 0.55f, 0.6f));
    }

    // Cuqui hands the mayor a basket overflowing with the party's shopping; hearts between them.
    private static void Delivery(PixelCanvas c, float w, float h)
    {
        c.Fill(WindowPictures.Ground(w, h, 0.8f), new Color(0.86f, 0.62f, 0.38f));
        Mayor(c, 0.72f * w, 0.55f * h, 0.16f * h);
        Cuqui(c, 0.25f * w, 0.62f * h, 0.14f * h);
        var basket = RasterShape.RoundedRect(0.36f * w, 0.58f * h, 0.2f * w, 0.16f * h, 8f);
        // The goods are spaced by exactly their radius, 0.035w, so neighbours overlap by half.
        // They are painted before the basket, whose front hides their lower parts and makes them
        // look packed inside.
        for (var i = 0; i < 5; i++)
        {
            c.Fill(RasterShape.Circle((0.39f + (i * 0.035f)) * w, 0.56f * h, 0.035f * w), Party[i]);
        }
        c.Fill(basket.Grow(3f), Ink);
        c.Fill(basket, new Color(0.85f, 0.6f, 0.3f));
        c.Fill(RasterShape.Heart(0.5f * w, 0.25f * h, 0.05f * w), Red);
        c.Fill(RasterShape.Heart(0.58f * w, 0.16f * h, 0.035f * w), new Color(1f, 0.5f, 0.6f));
    }

    // The long table in its white cloth with the cake, cups and sweets, under a garland.
    private static void Banquet(PixelCanvas c, float w, float h)
    {
        c.Fill(WindowPictures.Ground(w, h, 0.82f), new Color(0.86f, 0.62f, 0.38f));
        for (var i = 0; i < 9; i++)
        {
            var x = (0.1f + (i * 0.1f)) * w;
            // The sine moves each ball up to 0.04h around 0.14h, so the garland waves instead of
            // running straight.
            c.Fill(RasterShape.Circle(x, (0.14f + (0.04f * MathF.Sin(i * 1.3f))) * h, 9f), Party[i % Party.Length]);
        }
        var cloth = RasterShape.RoundedRect(0.08f * w, 0.55f * h, 0.84f * w, 0.2f * h, 6f);
        c.Fill(cloth.Grow(3f), Ink);
        c.Fill(cloth, Color.white);
        c.Fill(RasterShape.RoundedRect(0.14f * w, 0.75f * h, 0.03f * w, 0.1f * h, 2f), new Color(0.5f, 0.3f, 0.16f));
        c.Fill(RasterShape.RoundedRect(0.83f * w, 0.75f * h, 0.03f * w, 0.1f * h, 2f), new Color(0.5f, 0.3f, 0.16f));
        // The cake spans 0.36h to 0.55h, so its base rests on the cloth's top edge; moving the
        // table means moving the cake and cups too.
        var cake = RasterShape.RoundedRect(0.42f * w, 0.36f * h, 0.16f * w, 0.19f * h, 6f);
        c.Fill(cake.Grow(3f), Ink);
        c.Fill(cake, new Color(1f, 0.6f, 0.75f));
        c.Fill(RasterShape.RoundedRect(0.42f * w, 0.36f * h, 0.16f * w, 0.05f * h, 6f), Color.white);
        c.Fill(RasterShape.Ellipse(0.5f * w, 0.31f * h, 5f, 9f), new Color(1f, 0.7f, 0.1f));
        foreach (var (x, color) in new[] { (0.2f, Party[1]), (0.27f, Party[3]), (0.7f, Party[0]), (0.77f, Party[4]) })
        {
            // Each cup narrows from 0.05w at the rim to 0.036w at the foot, which also stands at
            // 0.55h.
            var cup = RasterShape.Polygon([new Vector2((x - 0.025f) * w, 0.42f * h), new Vector2((x + 0.025f) * w, 0.42f * h),
                new Vector2((x + 0.018f) * w, 0.55f * h), new Vector2((x - 0.018f) * w, 0.55f * h)]);
            c.Fill(cup.Grow(2f), Ink);
            c.Fill(cup, color);
        }
    }

    // The golden key shining on the red carpet between the velvet ropes.
    private static void Key(PixelCanvas c, float w, float h)
    {
        c.Fill(WindowPictures.Ground(w, h, 0.5f), new Color(0.86f, 0.62f, 0.38f));
        // Narrow at the far edge and wide at the near one, which gives the flat panel its depth.
        var carpet = RasterShape.Polygon([new Vector2(0.4f * w, 0.5f * h), new Vector2(0.6f * w, 0.5f * h), new Vector2(0.95f * w, 0.95f * h), new Vector2(0.05f * w, 0.95f * h)]);
        c.Fill(carpet, Carpet);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 3; k++)
            {
                // t runs 0, 0.5, 1 from far to near. On the right the posts stand at 0.64w, 0.79w
                // and 0.94w, with feet at 0.5h, 0.7h and 0.9h and heights of 40, 50 and 60 pixels,
                // keeping just outside the widening carpet.
                var t = k / 2f;
                var x = (0.5f + (side * (0.14f + (0.3f * t)))) * w;
                var y = (0.5f + (0.4f * t)) * h;
                c.Fill(RasterShape.RoundedRect(x - 4f, y - (40f + (20f * t)), 8f, 40f + (20f * t), 3f), Gold);
            }
        }
        var bow = RasterShape.Ring(0.4f * w, 0.72f * h, 0.07f * w, 0.03f * w);
        c.Fill(bow.Grow(2f), Ink);
        c.Fill(bow, Gold);
        var shaft = RasterShape.RoundedRect(0.46f * w, 0.7f * h, 0.24f * w, 0.045f * h, 4f);
        c.Fill(shaft.Grow(2f), Ink);
        c.Fill(shaft, Gold);
        // The teeth begin at 0.74h, slightly inside the shaft that ends at 0.745h, so gold joins
        // gold without an ink line between them.
        c.Fill(RasterShape.RoundedRect(0.62f * w, 0.74f * h, 0.03f * w, 0.07f * h, 2f), Gold);
        c.Fill(RasterShape.RoundedRect(0.67f * w, 0.74f * h, 0.03f * w, 0.05f * h, 2f), Gold);
        foreach (var (x, y, r) in new[] { (0.3f, 0.6f, 0.05f), (0.74f, 0.62f, 0.04f), (0.55f, 0.86f, 0.035f) })
        {
            c.Fill(RasterShape.Star(x * w, y * h, r * w, r * 0.4f * w), new Color(1f, 0.95f, 0.5f));
        }
    }

    // The fair: the slide's spiral tower, the balloon tent and the trampoline, with the gate thrown open.
    private static void Fair(PixelCanvas c, float w, float h)
    {
        c.Fill(WindowPictures.Ground(w, h, 0.78f), new Color(0.65f, 0.5f, 0.35f));
        var tower = RasterShape.RoundedRect(0.12f * w, 0.2f * h, 0.1f * w, 0.58f * h, 4f);
        c.Fill(tower.Grow(3f), Ink);
        c.Fill(tower, new Color(0.95f, 0.75f, 0.3f));
        var chute = new Vector2[10];
        for (var i = 0; i < chute.Length; i++)
        {
            var t = i / (chute.Length - 1f);
            // The sine makes one and a half swings around the tower's centre at 0.17w while y
            // falls from 0.22h to 0.78h. With ten points, indices 0, 3, 6 and 9 land on the centre
            // line; fewer points would flatten the curves.
            chute[i] = new Vector2((0.17f + (0.1f * MathF.Sin(t * MathF.PI * 3f))) * w, (0.22f + (0.56f * t)) * h);
        }
        // The wider ink stroke goes underneath, leaving a dark rim along the blue chute.
        c.Fill(RasterShape.Polyline(chute, 9f), Ink);
        c.Fill(RasterShape.Polyline(chute, 5f), Party[1]);
        var tent = RasterShape.Polygon([new Vector2(0.36f * w, 0.78f * h), new Vector2(0.5f * w, 0.3f * h), new Vector2(0.64f * w, 0.78f * h)]);
        c.Fill(tent.Grow(3f), Ink);
        c.Fill(tent, Party[0]);
        c.Fill(RasterShape.Polygon([new Vector2(0.45f * w, 0.78f * h), new Vector2(0.5f * w, 0.55f * h), new Vector2(0.55f * w, 0.78f * h)]), Color.white);
        for (var i = 0; i < 3; i++)
        {
            var x = (0.42f + (i * 0.08f)) * w;
            c.Fill(RasterShape.Line(x, 0.3f * h, 0.5f * w, 0.3f * h, 1.5f), Ink);
            c.Fill(RasterShape.Ellipse(x, 0.2f * h, 12f, 15f).Grow(2f), Ink);
            // The shift by 2 gives entries 2, 3 and 4, avoiding the tent's red and the chute's
            // blue.
            c.Fill(RasterShape.Ellipse(x, 0.2f * h, 12f, 15f), Party[(i + 2) % Party.Length]);
        }
        var bed = RasterShape.Ellipse(0.8f * w, 0.7f * h, 0.13f * w, 0.05f * h);
        // The legs go before the bed so that it covers their tops.
        c.Fill(RasterShape.RoundedRect(0.69f * w, 0.7f * h, 0.02f * w, 0.08f * h, 2f), Ink);
        c.Fill(RasterShape.RoundedRect(0.89f * w, 0.7f * h, 0.02f * w, 0.08f * h, 2f), Ink);
        c.Fill(bed.Grow(3f), Ink);
        c.Fill(bed, Party[3]);
        // Her body ends at 0.52h and the bed's top is at 0.65h, so the gap shows her in mid-jump.
        Cuqui(c, 0.8f * w, 0.45f * h, 0.07f * h);
        foreach (var (x, y) in new[] { (0.3f, 0.15f), (0.7f, 0.12f), (0.9f, 0.3f) })
        {
            c.Fill(RasterShape.Star(x * w, y * h, 0.035f * w, 0.014f * w), Gold);
        }
    }
}
