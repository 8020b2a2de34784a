/*
 * Draws pictures in code, with no image files: shapes are filled or stroked one after another onto
 * a PixelCanvas, which then becomes a texture. Each public method goes through KitCache.Current
 * under a string key, so the drawing code runs only when that key has no texture yet, and callers
 * using the same key share one. InvitationComic passes four private scene painters to ComicFrame,
 * which supplies the canvas, background and border around them. Later shapes cover earlier ones,
 * so the order of the calls is part of each picture, and y grows downward.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Windows;

/// <summary>
/// The windows' generated pictures: paper backgrounds at a window's own size, the four pictures of the
/// invitation's comic, and the controls picture of the instructions. Built once per host.
/// </summary>
public static class WindowPictures
{
    /// <summary>
    /// The scenes place most things as fractions of this size, but balloons, road dots, confetti
    /// and line widths are in plain pixels, so a new size moves them without scaling them.
    /// </summary>
    public const int ComicWidth = 400;
    public const int ComicHeight = 280;

    /// <summary>
    /// A palette shared between pictures: Ink outlines the controls and the comic, while Brown
    /// edges both papers, the envelope's flap and the map's rooms. A change here shows in several
    /// places.
    /// </summary>
    private static readonly Color Ink = new(0.22f, 0.13f, 0.07f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color PaperShade = new(0.98f, 0.88f, 0.68f);
    private static readonly Color Brown = new(0.55f, 0.32f, 0.14f);
    private static readonly Color Red = new(0.88f, 0.18f, 0.15f);
    private static readonly Color Sky = new(0.62f, 0.84f, 0.98f);

    /// <summary>A sheet of cream paper with rounded corners and a brown border, drawn at the window's design size so nothing stretches.</summary>
    public static Texture2D Paper(Vector2 size)
    {
        // The size comes as a fraction of the design canvas. Rounding happens before the key is
        // made, so two sizes that round to the same pixels share one texture.
        var (w, h) = ((int)MathF.Round(size.x * DesignCanvas.Width), (int)MathF.Round(size.y * DesignCanvas.Height));
        return KitCache.Current.GetOrCreate($"WindowPaper/{w}x{h}", () =>
        {
            var canvas = new PixelCanvas(w, h);
            // The shadow ends 4 px from the right edge and 2 px from the bottom, while the sheet
            // ends 10 px from both. What shows is a strip 6 px wide at the right and 8 px high
            // below.
            var shadow = RasterShape.RoundedRect(8f, 12f, w - 12f, h - 14f, 30f);
            canvas.Fill(shadow, new Color(0.1f, 0.05f, 0f, 0.35f));
            var sheet = RasterShape.RoundedRect(2f, 2f, w - 12f, h - 12f, 30f);
            canvas.Fill(sheet, Brown);
            // Shrinking the sheet by 5 px leaves that much of the brown fill visible as the
            // border.
            canvas.Fill(sheet.Grow(-5f), Paint.Linear(0f, 0f, 0f, h, Cream, PaperShade));
            canvas.Stroke(sheet.Grow(-14f), 2f, new Color(0.85f, 0.62f, 0.36f, 0.6f));
            return canvas.ToTexture("Papel");
        });
    }

    /// <summary>The comic's white card: the room has faded to white behind it.</summary>
    public static Texture2D ComicCard(Vector2 size)
    {
        var (w, h) = ((int)MathF.Round(size.x * DesignCanvas.Width), (int)MathF.Round(size.y * DesignCanvas.Height));
        // The key's prefix keeps this card apart from a Paper of the same pixel size.
        return KitCache.Current.GetOrCreate($"ComicCard/{w}x{h}", () =>
        {
            var canvas = new PixelCanvas(w, h);
            var card = RasterShape.RoundedRect(2f, 2f, w - 4f, h - 4f, 24f);
            canvas.Fill(card, Brown);
            canvas.Fill(card.Grow(-4f), Color.white);
            return canvas.ToTexture("Historieta");
        });
    }

    /// <summary>The arrow keys, the space bar and a mouse.</summary>
    public static Texture2D Controls() => KitCache.Current.GetOrCreate("WindowPictures/Controls", () =>
    {
        var canvas = new PixelCanvas(360, 170);
        // The arrow counts quarter turns anticlockwise from the right: 0 right, 1 up, 2 left, 3
        // down. A negative value draws a blank key.
        void Key(float x, float y, float w, float h, float arrow)
        {
            var cap = RasterShape.RoundedRect(x, y, w, h, 10f);
            // Drawn first and 4 px lower, so the cap hides all but a lip at the bottom, which
            // gives the key its thickness.
            canvas.Fill(cap.Offset(0f, 4f), new Color(0.45f, 0.36f, 0.28f));
            canvas.Fill(cap, Ink);
            canvas.Fill(cap.Grow(-3f), Paint.Linear(0f, y, 0f, y + h, Color.white, new Color(0.88f, 0.86f, 0.82f)));
            if (arrow >= 0f)
            {
                float cx = x + (w / 2f), cy = y + (h / 2f), r = 14f;
                var a = arrow * MathF.PI / 2f;
                // The sine is subtracted because y grows downward: arrow 1 gives 90 degrees, and
                // its tip lands 14 px above the key's centre.
                Vector2 P(float ang, float len) => new(cx + (MathF.Cos(ang) * len), cy - (MathF.Sin(ang) * len));
                // The rear corners lie 2.3 radians (about 132 degrees) either side of the tip,
                // which makes a triangle about 23 px long and 21 px across rather than an
                // equilateral one.
                canvas.Fill(RasterShape.Polygon([P(a, r), P(a + 2.3f, r), P(a - 2.3f, r)]), new Color(0.85f, 0.35f, 0.08f));
            }
        }
        Key(62f, 8f, 52f, 48f, 1f);
        Key(6f, 62f, 52f, 48f, 2f);
        Key(62f, 62f, 52f, 48f, 3f);
        Key(118f, 62f, 52f, 48f, 0f);
        // The width matches the row above: three keys of 52 px and two gaps of 4 px make 164.
        Key(6f, 118f, 164f, 40f, -1f);
        var body = RasterShape.RoundedRect(236f, 18f, 88f, 134f, 40f);
        canvas.Fill(body.Grow(3f), Ink);
        canvas.Fill(body, Paint.Linear(236f, 0f, 324f, 0f, Color.white, new Color(0.85f, 0.85f, 0.9f)));
        canvas.Fill(RasterShape.Line(280f, 20f, 280f, 70f, 3f), Ink);
        canvas.Fill(RasterShape.Line(238f, 70f, 322f, 70f, 3f), Ink);
        // Marks the left button only: it stops at x 278 and y 68, just short of the seam at 280
        // and the line at 70.
        canvas.Fill(RasterShape.RoundedRect(240f, 22f, 38f, 46f, 16f), new Color(0.98f, 0.62f, 0.24f));
        canvas.Fill(RasterShape.Polyline([new Vector2(280f, 18f), new Vector2(284f, 6f), new Vector2(300f, 4f)], 4f), Ink);
        return canvas.ToTexture("Controles");
    });

    /// <summary>The invitation's strip, in reading order.</summary>
    public static Texture2D[] InvitationComic() =>
    [
        ComicFrame("Carta", Letter),
        ComicFrame("Mapa", Map),
        ComicFrame("Peligros", Dangers),
        ComicFrame("Fiesta", Party),
    ];

    /// <summary>A comic picture: a sky-blue panel with an ink border, <paramref name="paint"/> drawing its scene (canvas, width, height).</summary>
    internal static Texture2D ComicFrame(string name, Action<PixelCanvas, float, float> paint) => KitCache.Current.GetOrCreate("Comic/" + name, () =>
    {
        // Only the name forms the key, so each scene needs its own: a second call with a used name
        // returns the first picture and does not run its paint.
        var canvas = new PixelCanvas(ComicWidth, ComicHeight);
        var frame = RasterShape.RoundedRect(4f, 4f, ComicWidth - 8f, ComicHeight - 8f, 18f);
        canvas.Fill(frame, Ink);
        canvas.Fill(frame.Grow(-5f), Paint.Linear(0f, 0f, 0f, ComicHeight, Sky, new Color(0.93f, 0.97f, 1f)));
        paint(canvas, ComicWidth, ComicHeight);
        // The border is stroked again after the scene, over the same 5 px band, to cover whatever
        // the scene drew across it, such as the top of the spider's thread in Dangers.
        canvas.Stroke(frame.Grow(-2.5f), 5f, Ink);
        return canvas.ToTexture(name);
    });

    // An envelope with a heart seal and a ladybird stamp, and a few sparkles.
    private static void Letter(PixelCanvas c, float w, float h)
    {
        c.Fill(RasterShape.RoundedRect(0.12f * w, 0.72f * h, 0.76f * w, 0.2f * h, 10f), new Color(0.76f, 0.56f, 0.36f));
        var envelope = RasterShape.RoundedRect(0.2f * w, 0.22f * h, 0.6f * w, 0.52f * h, 12f);
        c.Fill(envelope.Grow(3f), Ink);
        c.Fill(envelope, Cream);
        // The flap's two edges meet at 0.52 of the height, where the heart, drawn next, hides the
        // joint.
        c.Fill(RasterShape.Polyline([new Vector2(0.21f * w, 0.24f * h), new Vector2(0.5f * w, 0.52f * h), new Vector2(0.79f * w, 0.24f * h)], 4f), Brown);
        c.Fill(RasterShape.Heart(0.5f * w, 0.5f * h, 0.09f * w), Red);
        c.Fill(RasterShape.RoundedRect(0.66f * w, 0.27f * h, 0.1f * w, 0.14f * h, 4f), new Color(0.95f, 0.9f, 0.6f));
        // Radii use the width alone, even for shapes placed by height, so circles stay round on a
        // canvas that is not square.
        c.Fill(RasterShape.Circle(0.71f * w, 0.34f * h, 0.035f * w), Red);
        c.Fill(RasterShape.Circle(0.70f * w, 0.33f * h, 0.008f * w), Ink);
        c.Fill(RasterShape.Circle(0.72f * w, 0.355f * h, 0.008f * w), Ink);
        foreach (var (x, y) in new[] { (0.13f, 0.2f), (0.86f, 0.16f), (0.88f, 0.62f) })
        {
            c.Fill(RasterShape.Star(x * w, y * h, 0.04f * w, 0.016f * w), new Color(1f, 0.85f, 0.2f));
        }
    }

    // The house from above: kitchen, bathroom and dining room, a dotted road to the town's star.
    private static void Map(PixelCanvas c, float w, float h)
    {
        c.Fill(RasterShape.RoundedRect(0.08f * w, 0.1f * h, 0.84f * w, 0.8f * h, 14f), new Color(0.96f, 0.9f, 0.74f));
        (float x, float y, float rw, float rh, Color color)[] rooms =
        [
            (0.12f, 0.15f, 0.34f, 0.32f, new Color(1f, 0.78f, 0.45f)),
            (0.54f, 0.15f, 0.34f, 0.32f, new Color(0.6f, 0.85f, 0.95f)),
            (0.12f, 0.53f, 0.76f, 0.32f, new Color(0.85f, 0.65f, 0.5f)),
        ];
        foreach (var (x, y, rw, rh, color) in rooms)
        {
            var room = RasterShape.RoundedRect(x * w, y * h, rw * w, rh * h, 8f);
            c.Fill(room, color);
            c.Stroke(room, 4f, Brown);
        }
        Vector2[] road = [new(0.22f * w, 0.32f * h), new(0.62f * w, 0.3f * h), new(0.72f * w, 0.42f * h), new(0.3f * w, 0.7f * h), new(0.74f * w, 0.72f * h)];
        for (var i = 0; i < road.Length - 1; i++)
        {
            // Eight dots per leg, at 0, 0.14 and so on to 0.98, whatever its length. The first leg
            // is 160 px long and gets a dot about every 22 px; the second, about 52 px, gets one
            // every 7 px.
            for (var s = 0f; s < 1f; s += 0.14f)
            {
                var p = Vector2.Lerp(road[i], road[i + 1], s);
                c.Fill(RasterShape.Circle(p.x, p.y, 3.2f), Red);
            }
        }
        // The start mark and the star come after the dots, so they cover the road's two ends.
        c.Fill(RasterShape.Circle(road[0].x, road[0].y, 9f), Ink);
        c.Fill(RasterShape.Star(road[^1].x, road[^1].y, 22f, 9f), new Color(1f, 0.82f, 0.1f));
        c.Stroke(RasterShape.Star(road[^1].x, road[^1].y, 22f, 9f), 2.5f, Brown);
    }

    // Ramona the rat peeking out, and a spider hanging from its thread.
    private static void Dangers(PixelCanvas c, float w, float h)
    {
        // Ground's inside is the frame's 4 px margin plus its 5 px border, hence 9. With 0.78 the
        // floor runs from about y 218 to 271.
        c.Fill(Ground(w, h, 0.78f), new Color(0.8f, 0.7f, 0.55f));
        var grey = new Color(0.55f, 0.55f, 0.6f);
        var tail = new Vector2[9];
        for (var i = 0; i < tail.Length; i++)
        {
            // The 1f makes this a float division; with integers t would stay 0 until the last
            // point. The tail runs from (0.15, 0.72) at the body to (0.06, 0.42) at its tip, the
            // sine bending it on the way.
            var t = i / (tail.Length - 1f);
            tail[i] = new Vector2((0.15f - (0.09f * t)) * w, (0.72f - (0.22f * t) + (0.08f * MathF.Sin(t * MathF.PI * 1.5f))) * h);
        }
        c.Fill(RasterShape.Polyline(tail, 6f), new Color(0.85f, 0.6f, 0.6f));
        var body = RasterShape.Ellipse(0.3f * w, 0.66f * h, 0.17f * w, 0.13f * h);
        c.Fill(body.Grow(3f), Ink);
        c.Fill(body, grey);
        var head = RasterShape.Ellipse(0.46f * w, 0.6f * h, 0.09f * w, 0.08f * h);
        c.Fill(head.Grow(3f), Ink);
        c.Fill(head, grey);
        c.Fill(RasterShape.Circle(0.42f * w, 0.48f * h, 0.04f * w), new Color(0.95f, 0.7f, 0.72f));
        c.Stroke(RasterShape.Circle(0.42f * w, 0.48f * h, 0.04f * w), 3f, Ink);
        c.Fill(RasterShape.Circle(0.49f * w, 0.58f * h, 0.012f * w), Ink);
        c.Fill(RasterShape.Circle(0.545f * w, 0.62f * h, 0.014f * w), new Color(0.95f, 0.5f, 0.55f));
        // The thread ends at about y 101, just inside the spider's top at 99, so no gap shows
        // between them.
        c.Fill(RasterShape.Line(0.74f * w, 0.02f * h, 0.74f * w, 0.36f * h, 2f), Ink);
        var spider = RasterShape.Circle(0.74f * w, 0.44f * h, 0.06f * w);
        // Each pass draws a mirrored pair of legs, 0.1 of the width out to the knee and 0.14 to
        // the foot. The body is filled afterwards and hides where they join.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.38f + (i * 0.04f);
            c.Fill(RasterShape.Polyline([new Vector2(0.74f * w, y * h), new Vector2(0.64f * w, (y - 0.05f) * h), new Vector2(0.6f * w, (y + 0.06f) * h)], 3f), Ink);
            c.Fill(RasterShape.Polyline([new Vector2(0.74f * w, y * h), new Vector2(0.84f * w, (y - 0.05f) * h), new Vector2(0.88f * w, (y + 0.06f) * h)], 3f), Ink);
        }
        c.Fill(spider, new Color(0.2f, 0.16f, 0.2f));
        c.Fill(RasterShape.Circle(0.72f * w, 0.43f * h, 0.012f * w), Color.white);
        c.Fill(RasterShape.Circle(0.76f * w, 0.43f * h, 0.012f * w), Color.white);
        c.Fill(RasterShape.Star(0.9f * w, 0.78f * h, 0.07f * w, 0.03f * w), new Color(1f, 0.3f, 0.2f));
    }

    // The floor of a picture: the part of the frame's inside below the height <paramref name="from"/>.
    internal static RasterShape Ground(float w, float h, float from) =>
        RasterShape.RoundedRect(9f, 9f, w - 18f, h - 18f, 13f).Subtract(RasterShape.RoundedRect(0f, 0f, w, from * h, 0f));

    // Balloons, confetti and a cake with a candle.
    private static void Party(PixelCanvas c, float w, float h)
    {
        // The balloons index this list directly, so it needs at least as many colours as there are
        // balloons; the confetti wraps around it.
        Color[] colors = [new(0.95f, 0.3f, 0.3f), new(0.3f, 0.7f, 0.95f), new(1f, 0.82f, 0.2f), new(0.5f, 0.85f, 0.4f), new(0.85f, 0.45f, 0.9f)];
        for (var i = 0; i < 5; i++)
        {
            var x = (0.14f + (i * 0.18f)) * w;
            var y = (0.26f + ((i % 2) * 0.08f)) * h;
            // The string starts 34 px below the balloon's centre, under the outline's lower edge
            // at 35.5, so the balloon drawn next covers its end.
            c.Fill(RasterShape.Line(x, y + 34f, x + 6f, 0.66f * h, 2f), Ink);
            var balloon = RasterShape.Ellipse(x, y, 26f, 33f);
            c.Fill(balloon.Grow(2.5f), Ink);
            c.Fill(balloon, colors[i]);
            c.Fill(RasterShape.Ellipse(x - 8f, y - 12f, 6f, 9f), new Color(1f, 1f, 1f, 0.6f));
        }
        var noise = new TileableNoise(3);
        for (var i = 0; i < 40; i++)
        {
            // The second argument must differ between x and y: with the same one both would get
            // the same hash, and the confetti would fall along a straight line.
            var x = noise.Hash01(i, 1) * w;
            var y = noise.Hash01(i, 2) * 0.7f * h;
            c.Fill(RasterShape.RoundedRect(x, y, 6f, 4f, 1f), colors[i % colors.Length]);
        }
        // The cake is drawn after the balloons and confetti, so it stands in front of the strings
        // and of any pieces that land on it.
        var cake = RasterShape.RoundedRect(0.32f * w, 0.66f * h, 0.36f * w, 0.22f * h, 10f);
        c.Fill(cake.Grow(3f), Ink);
        c.Fill(cake, new Color(0.98f, 0.8f, 0.85f));
        c.Fill(RasterShape.RoundedRect(0.32f * w, 0.66f * h, 0.36f * w, 0.06f * h, 8f), Color.white);
        c.Fill(RasterShape.RoundedRect(0.49f * w, 0.56f * h, 0.02f * w, 0.1f * h, 2f), new Color(0.4f, 0.6f, 0.95f));
        c.Fill(RasterShape.Ellipse(0.5f * w, 0.53f * h, 5f, 9f), new Color(1f, 0.7f, 0.1f));
    }
}
