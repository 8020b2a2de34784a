/*
 * Paints the inventory icons in code and hands them out as textures through the resource system.
 * Parallel arrays tie each index to a name and a painter, and the resource paths are built from
 * the names. Register stores one deferred factory per path; the two Load methods later ask for the
 * same paths, so Register has to run first. A factory makes a new canvas, runs the painter on it
 * and converts the result to a texture. The painters stack shapes from back to front, so the order
 * of the fills decides what stays visible.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Hud;

/// <summary>
/// The inventory window's pictures: one per key object and one per store product, in the index order
/// of the saved game, registered as textures under <see cref="KeyObjectPaths"/> and
/// <see cref="StoreProductPaths"/>. The key slot 5 has no object: its picture is transparent.
/// </summary>
public static class InventoryPictures
{
    /// <summary>
    /// Side of each square picture in pixels. The painters use literal coordinates laid out for 96,
    /// with the middle at 48, so changing this value alone crops or pads the drawings instead of
    /// scaling them.
    /// </summary>
    public const int Size = 96;

    private const string KeyObjectFolder = "Textures/Inventory/KeyObjects/";
    private const string StoreProductFolder = "Textures/Inventory/StoreProducts/";

    /// <summary>
    /// Entry i here and entry i of KeyObjectPainters must be the same object. The names also end
    /// the resource paths, so renaming one changes the path it loads from. The name arrays must
    /// stay above the path properties, because static initializers run in textual order and Select
    /// would otherwise get null.
    /// </summary>
    private static readonly string[] KeyObjectNames = ["PaloPaleta", "Resorte", "Hilo", "Piedra", "Canica", "Vacio", "Llave"];

    private static readonly string[] StoreProductNames =
    [
        "dulces", "servilletas", "serpentinas", "vasos", "globos", "platos", "confetti", "salchichas",
        "pan_hotdog", "gorros", "pastel", "jamaica", "cucharas", "cuchillos", "tenedores",
    ];

    /// <summary>
    /// Half-transparent white for highlights. It has to be filled after the surface it lies on, so
    /// that the colour beneath shows through.
    /// </summary>
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.55f);

    private static readonly Action<PixelCanvas>[] KeyObjectPainters =
        [PaloPaleta, Resorte, Hilo, Piedra, Canica, Vacio, Llave];

    /// <summary>
    /// Matched to StoreProductNames by position only: swapping two entries in one array puts the
    /// wrong picture under a name without any error, and a painter too few makes Register throw an
    /// index error.
    /// </summary>
    private static readonly Action<PixelCanvas>[] StoreProductPainters =
    [
        Dulces, Servilletas, Serpentinas, Vasos, Globos, Platos, Confetti, Salchichas,
        PanHotdog, Gorros, Pastel, Jamaica, Cucharas, Cuchillos, Tenedores,
    ];

    /// <summary>Resource paths of the key objects' pictures, by key object index (0–6).</summary>
    public static IReadOnlyList<string> KeyObjectPaths { get; } = [.. KeyObjectNames.Select(n => KeyObjectFolder + n)];

    /// <summary>Resource paths of the store products' pictures, by store product index (0–14).</summary>
    public static IReadOnlyList<string> StoreProductPaths { get; } = [.. StoreProductNames.Select(n => StoreProductFolder + n)];

    /// <summary>Registers every picture with the running host's resources; each is painted when first loaded.</summary>
    public static void Register()
    {
        RegisterAll(KeyObjectPaths, KeyObjectNames, KeyObjectPainters);
        RegisterAll(StoreProductPaths, StoreProductNames, StoreProductPainters);
    }

    /// <summary>The key objects' pictures in index order, as the inventory window holds them.</summary>
    public static Texture2D[] LoadKeyObjects() => LoadAll(KeyObjectPaths);

    /// <summary>The store products' pictures in index order.</summary>
    public static Texture2D[] LoadStoreProducts() => LoadAll(StoreProductPaths);

    /// <summary>
    /// Walks the three lists in step, up to the number of paths. The canvas and texture are created
    /// inside the callback, so registering does no painting itself.
    /// </summary>
    private static void RegisterAll(IReadOnlyList<string> paths, string[] names, Action<PixelCanvas>[] painters)
    {
        for (var i = 0; i < paths.Count; i++)
        {
            // Copied into locals because the callback runs after the loop has moved on. A callback
            // that read names[i] would see the shared loop variable at its final value, one past
            // the end.
            var (name, paint) = (names[i], painters[i]);
            Resources.Register(paths[i], () =>
            {
                var canvas = new PixelCanvas(Size, Size);
                paint(canvas);
                return canvas.ToTexture(name);
            });
        }
    }

    /// <summary>
    /// The spread runs the query at once, so a missing picture throws here and not when the array
    /// is first used. One missing path fails the whole load; no partly filled array is returned.
    /// </summary>
    private static Texture2D[] LoadAll(IReadOnlyList<string> paths) =>
        [.. paths.Select(path => Resources.Load<Texture2D>(path) ?? throw new InvalidOperationException("No picture at " + path + "; call Register first."))];

    private static Color Rgb(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// A single factor for all painters keeps the rims and shadows equally strong across the set.
    /// </summary>
    private static Color Shade(Color c) => KitColors.Shade(c, 0.72f);

    // Key objects

    private static void PaloPaleta(PixelCanvas canvas)
    {
        var wood = Rgb(0.93f, 0.78f, 0.52f);
        // A corner radius of half the width, 11 of 22, makes the ends fully round. The lighter box
        // is 5 smaller both ways and sits 1 up and left, which leaves a rim that is thicker at the
        // lower right.
        canvas.Fill(RasterShape.RoundedBox(48f, 48f, 22f, 80f, 11f, 35f), Shade(wood));
        canvas.Fill(RasterShape.RoundedBox(47f, 47f, 17f, 75f, 8.5f, 35f), wood);
        canvas.Fill(RasterShape.Ellipse(62f, 27f, 7f, 12f, 35f), Rgb(0.95f, 0.45f, 0.55f));
        canvas.Fill(RasterShape.Line(30f, 68f, 52f, 36f, 1.5f), Shade(wood));
    }

    private static void Resorte(PixelCanvas canvas)
    {
        var steel = Rgb(0.55f, 0.63f, 0.72f);
        const int turns = 6;
        // All the backs are painted before any front, so that no front is crossed by the back of
        // the next turn.
        for (var i = 0; i < turns; i++)
        {
            // The back of each turn runs up to the left, darker; the front runs down to the right.
            var y = 18f + i * 11f;
            canvas.Fill(RasterShape.Line(72f, y, 24f, y + 5.5f, 5f), Shade(steel));
        }
        for (var i = 0; i < turns; i++)
        {
            var y = 18f + i * 11f;
            // Ends where the next back begins, so the wire looks continuous: turn 0 goes from (72,
            // 18) to (24, 23.5) and on to (72, 29), and turn 1 starts at y = 18 + 11 = 29. The 5.5
            // and 11 here must follow the step in y.
            canvas.Fill(RasterShape.Line(24f, y + 5.5f, 72f, y + 11f, 6f), steel);
            canvas.Fill(RasterShape.Line(30f, y + 6.5f, 52f, y + 9f, 1.5f), Gloss);
        }
    }

    private static void Hilo(PixelCanvas canvas)
    {
        var box = Rgb(0.3f, 0.8f, 0.7f);
        canvas.Fill(RasterShape.RoundedBox(40f, 56f, 50f, 40f, 10f), Shade(box));
        canvas.Fill(RasterShape.RoundedBox(40f, 55f, 45f, 35f, 8f), box);
        canvas.Fill(RasterShape.Circle(40f, 40f, 6f), Color.white);
        var thread = Rgb(0.96f, 0.96f, 1f);
        var outline = Rgb(0.6f, 0.65f, 0.75f);
        // Seven points as x, y pairs, joined into six strokes. The first, (40, 38), lies on the
        // white hole of the box, so the thread seems to come out of it.
        float[] curl = [40, 38, 48, 24, 62, 20, 74, 28, 72, 44, 80, 58, 88, 52];
        // The bound i + 3 keeps the end point in range: the last pass has i = 10 and reads up to
        // index 13. The whole outline goes down before the thread, or each outline stroke would
        // cut across the thread at the joint before it.
        for (var i = 0; i + 3 < curl.Length; i += 2)
        {
            canvas.Fill(RasterShape.Line(curl[i], curl[i + 1], curl[i + 2], curl[i + 3], 5f), outline);
        }
        for (var i = 0; i + 3 < curl.Length; i += 2)
        {
            canvas.Fill(RasterShape.Line(curl[i], curl[i + 1], curl[i + 2], curl[i + 3], 3f), thread);
        }
    }

    private static void Piedra(PixelCanvas canvas)
    {
        var stone = Rgb(0.6f, 0.6f, 0.62f);
        canvas.Fill(RasterShape.Ellipse(48f, 54f, 38f, 28f, -8f), Shade(stone));
        canvas.Fill(RasterShape.Ellipse(47f, 52f, 35f, 25f, -8f), stone);
        canvas.Fill(RasterShape.Circle(36f, 56f, 2.5f), Shade(stone));
        canvas.Fill(RasterShape.Circle(58f, 60f, 2f), Shade(stone));
        canvas.Fill(RasterShape.Circle(52f, 46f, 1.8f), Shade(stone));
        canvas.Fill(RasterShape.Ellipse(36f, 40f, 12f, 5f, -15f), Gloss);
    }

    private static void Canica(PixelCanvas canvas)
    {
        var glass = Rgb(0.25f, 0.55f, 0.98f);
        canvas.Fill(RasterShape.Circle(48f, 50f, 36f), Shade(glass));
        canvas.Fill(RasterShape.Circle(48f, 50f, 33f), glass);
        canvas.Fill(RasterShape.Ellipse(52f, 56f, 20f, 8f, 35f), Rgb(0.98f, 0.85f, 0.2f));
        canvas.Fill(RasterShape.Ellipse(44f, 46f, 16f, 5f, -30f), Rgb(0.95f, 0.3f, 0.35f));
        // More opaque than Gloss, at 0.8 against 0.55, which gives the glass a harder highlight.
        canvas.Fill(RasterShape.Ellipse(36f, 34f, 10f, 6f, -40f), new Color(1f, 1f, 1f, 0.8f));
    }

    /// <summary>
    /// Leaves the canvas untouched. The entry is still needed: it keeps the key at index 6, and
    /// without a registered picture LoadAll would throw for the whole set.
    /// </summary>
    private static void Vacio(PixelCanvas canvas)
    {
    }

    private static void Llave(PixelCanvas canvas)
    {
        var gold = Rgb(0.98f, 0.78f, 0.18f);
        canvas.Fill(RasterShape.Ring(28f, 48f, 17f, 12f), Shade(gold));
        canvas.Fill(RasterShape.Ring(28f, 48f, 17f, 8f), gold);
        canvas.Fill(RasterShape.RoundedBox(62f, 48f, 52f, 12f, 4f), Shade(gold));
        canvas.Fill(RasterShape.RoundedBox(62f, 48f, 49f, 8f, 3f), gold);
        // Both teeth are centred at y = 58, so heights 16 and 12 start them at 50 and 52 and end
        // them at 66 and 64. The gold shaft ends at 52; a shorter tooth would leave its dark rim
        // showing in between.
        canvas.Fill(RasterShape.RoundedBox(74f, 58f, 7f, 16f, 2f), gold);
        canvas.Fill(RasterShape.RoundedBox(84f, 58f, 7f, 12f, 2f), gold);
        canvas.Fill(RasterShape.Ellipse(22f, 36f, 6f, 3f, -30f), Gloss);
    }

    // Store products

    private static void Dulces(PixelCanvas canvas)
    {
        Candy(canvas, 36f, 36f, Rgb(0.98f, 0.4f, 0.65f), -20f);
        Candy(canvas, 60f, 62f, Rgb(0.3f, 0.75f, 0.95f), 15f);
    }

    /// <summary>
    /// Draws one wrapped sweet around (cx, cy), turned by the given degrees. The wrapper ends go
    /// first so that the body covers their inner points.
    /// </summary>
    private static void Candy(PixelCanvas canvas, float cx, float cy, Color color, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        // (ex, ey) points 19 along the sweet's axis, and (-ey, ex) is the same length across it.
        // At 0 degrees the right-hand triangle has its point at cx + 19, just inside the body's
        // radius of 20, and its outer corners at cx + 36.1, 11.4 above and below cy.
        float ex = 19f * cos, ey = 19f * sin;
        // The twisted wrapper's two ends, as triangles out from the sweet.
        canvas.Fill(RasterShape.Polygon(
            [new(cx + ex, cy + ey), new(cx + ex * 1.9f - ey * 0.6f, cy + ey * 1.9f + ex * 0.6f), new(cx + ex * 1.9f + ey * 0.6f, cy + ey * 1.9f - ex * 0.6f)]),
            Shade(color));
        canvas.Fill(RasterShape.Polygon(
            [new(cx - ex, cy - ey), new(cx - ex * 1.9f - ey * 0.6f, cy - ey * 1.9f + ex * 0.6f), new(cx - ex * 1.9f + ey * 0.6f, cy - ey * 1.9f - ex * 0.6f)]),
            Shade(color));
        canvas.Fill(RasterShape.Ellipse(cx, cy, 20f, 14f, degrees), color);
        canvas.Fill(RasterShape.Ellipse(cx - 4f, cy - 5f, 7f, 3f, degrees), Gloss);
    }

    private static void Servilletas(PixelCanvas canvas)
    {
        var paper = Rgb(0.6f, 0.85f, 1f);
        for (var i = 0; i < 3; i++)
        {
            // Centres at 66, 54 and 42, from the bottom up. The sheets are 20 high but only 12
            // apart, so each one overlaps the one before it; the last, on top, is white.
            var y = 66f - i * 12f;
            canvas.Fill(RasterShape.RoundedBox(48f, y, 66f, 20f, 4f), Shade(paper));
            canvas.Fill(RasterShape.RoundedBox(48f, y - 1f, 62f, 16f, 3f), i == 2 ? Color.white : paper);
        }
        canvas.Fill(RasterShape.Line(20f, 42f, 76f, 42f, 1.5f), Shade(paper));
    }

    private static void Serpentinas(PixelCanvas canvas)
    {
        Color[] colors = [Rgb(0.95f, 0.25f, 0.3f), Rgb(0.2f, 0.7f, 0.3f), Rgb(0.2f, 0.5f, 0.95f), Rgb(0.98f, 0.75f, 0.1f)];
        for (var c = 0; c < colors.Length; c++)
        {
            var x0 = 18f + c * 18f;
            for (var s = 0; s < 8; s++)
            {
                float y0 = 10f + s * 10f, y1 = y0 + 10f;
                // The sideways sway at the top and bottom of a segment. The w1 of segment s equals
                // the w0 of segment s + 1, so the pieces join, and adding c shifts the wave so
                // that the four streamers differ.
                float w0 = MathF.Sin(s * 1.3f + c) * 7f, w1 = MathF.Sin((s + 1) * 1.3f + c) * 7f;
                canvas.Fill(RasterShape.Line(x0 + w0, y0, x0 + w1, y1, 6f), colors[c]);
            }
        }
    }

    private static void Vasos(PixelCanvas canvas)
    {
        var cup = Rgb(0.95f, 0.25f, 0.3f);
        canvas.Fill(RasterShape.Polygon([new(22, 18), new(74, 18), new(66, 86), new(30, 86)]), Shade(cup));
        canvas.Fill(RasterShape.Polygon([new(25, 20), new(71, 20), new(64, 83), new(32, 83)]), cup);
        canvas.Fill(RasterShape.RoundedBox(48f, 19f, 56f, 8f, 4f), Color.white);
        canvas.Fill(RasterShape.Line(34f, 32f, 38f, 76f, 4f), Gloss);
    }

    private static void Globos(PixelCanvas canvas)
    {
        (float X, float Y, Color C)[] balloons = [(32f, 34f, Rgb(0.95f, 0.25f, 0.35f)), (62f, 30f, Rgb(0.25f, 0.6f, 0.98f)), (48f, 50f, Rgb(0.98f, 0.8f, 0.15f))];
        // The strings get a pass of their own, before the balloons, so that none runs across a
        // balloon. They all meet at (48, 90).
        foreach (var (x, y, _) in balloons)
        {
            canvas.Fill(RasterShape.Line(x, y + 22f, 48f, 90f, 1.5f), Rgb(0.4f, 0.4f, 0.45f));
        }
        foreach (var (x, y, color) in balloons)
        {
            canvas.Fill(RasterShape.Ellipse(x, y, 17f, 21f), Shade(color));
            canvas.Fill(RasterShape.Ellipse(x, y - 1f, 15f, 19f), color);
            canvas.Fill(RasterShape.Polygon([new(x - 3f, y + 21f), new(x + 3f, y + 21f), new(x, y + 17f)]), Shade(color));
            canvas.Fill(RasterShape.Ellipse(x - 6f, y - 9f, 4f, 6f, 20f), Gloss);
        }
    }

    private static void Platos(PixelCanvas canvas)
    {
        // The grey edge shows mainly below the plate: it spans y 32 to 80 and the white spans 31
        // to 75, which covers its top.
        canvas.Fill(RasterShape.Ellipse(48f, 56f, 42f, 24f), Rgb(0.7f, 0.75f, 0.85f));
        canvas.Fill(RasterShape.Ellipse(48f, 53f, 40f, 22f), Color.white);
        canvas.Fill(RasterShape.Ellipse(48f, 53f, 26f, 13f), Rgb(0.92f, 0.95f, 1f));
        canvas.Fill(RasterShape.Ring(48f, 53f, 33f, 2f), Rgb(0.4f, 0.75f, 0.95f));
    }

    private static void Confetti(PixelCanvas canvas)
    {
        Color[] colors = [Rgb(0.95f, 0.25f, 0.3f), Rgb(0.2f, 0.75f, 0.35f), Rgb(0.25f, 0.55f, 0.98f), Rgb(0.98f, 0.78f, 0.1f), Rgb(0.8f, 0.35f, 0.9f)];
        // The fixed seed gives the same scatter each time. Every draw advances the sequence, so
        // adding, removing or reordering one moves the pieces that follow.
        var source = new RandomSource(12);
        for (var i = 0; i < 34; i++)
        {
            float x = 10f + source.NextFloatInclusive() * 76f, y = 10f + source.NextFloatInclusive() * 76f;
            // Colours repeat every 5 pieces and shapes every 2, so each colour appears both as a
            // dot and as a strip.
            var color = colors[i % colors.Length];
            if (i % 2 == 0)
            {
                canvas.Fill(RasterShape.Circle(x, y, 4.5f), color);
            }
            else
            {
                canvas.Fill(RasterShape.RoundedBox(x, y, 11f, 5f, 1.5f, source.NextFloatInclusive() * 180f), color);
            }
        }
    }

    private static void Salchichas(PixelCanvas canvas)
    {
        var sausage = Rgb(0.82f, 0.3f, 0.2f);
        canvas.Fill(RasterShape.RoundedBox(48f, 38f, 76f, 22f, 11f, -10f), Shade(sausage));
        canvas.Fill(RasterShape.RoundedBox(48f, 37f, 72f, 18f, 9f, -10f), sausage);
        canvas.Fill(RasterShape.RoundedBox(48f, 64f, 76f, 22f, 11f, 8f), Shade(sausage));
        canvas.Fill(RasterShape.RoundedBox(48f, 63f, 72f, 18f, 9f, 8f), sausage);
        canvas.Fill(RasterShape.Line(22f, 36f, 70f, 28f, 3f), Gloss);
        canvas.Fill(RasterShape.Line(22f, 58f, 70f, 64f, 3f), Gloss);
    }

    private static void PanHotdog(PixelCanvas canvas)
    {
        var bun = Rgb(0.93f, 0.66f, 0.3f);
        // The lighter bun is 4 lower in height and 2 higher up, so both tops meet at y = 32 while
        // the dark one reaches 72 against 68, a shadow underneath only.
        canvas.Fill(RasterShape.RoundedBox(48f, 52f, 84f, 40f, 20f), Shade(bun));
        canvas.Fill(RasterShape.RoundedBox(48f, 50f, 80f, 36f, 18f), bun);
        canvas.Fill(RasterShape.RoundedBox(48f, 50f, 66f, 6f, 3f), Rgb(0.98f, 0.88f, 0.62f));
        canvas.Fill(RasterShape.Ellipse(30f, 40f, 10f, 3.5f, -5f), Gloss);
    }

    private static void Gorros(PixelCanvas canvas)
    {
        var hat = Rgb(0.55f, 0.35f, 0.95f);
        canvas.Fill(RasterShape.Polygon([new(48, 10), new(82, 86), new(14, 86)]), Shade(hat));
        canvas.Fill(RasterShape.Polygon([new(48, 14), new(78, 83), new(18, 83)]), hat);
        // The stripe ends are set by hand to the slanted sides: at y = 50 the lighter triangle
        // runs from about 32 to 64, at y = 68 from about 24 to 72. Moving a stripe or the hat
        // means working them out again.
        canvas.Fill(RasterShape.Line(33f, 50f, 62f, 50f, 5f), Rgb(0.98f, 0.8f, 0.15f));
        canvas.Fill(RasterShape.Line(25f, 68f, 71f, 68f, 5f), Rgb(0.98f, 0.8f, 0.15f));
        canvas.Fill(RasterShape.Circle(48f, 11f, 8f), Rgb(0.98f, 0.35f, 0.5f));
    }

    private static void Pastel(PixelCanvas canvas)
    {
        var sponge = Rgb(0.98f, 0.82f, 0.6f);
        var icing = Rgb(0.98f, 0.55f, 0.7f);
        canvas.Fill(RasterShape.Ellipse(48f, 84f, 42f, 8f), Rgb(0.75f, 0.78f, 0.85f));
        canvas.Fill(RasterShape.RoundedBox(48f, 66f, 72f, 32f, 6f), sponge);
        canvas.Fill(RasterShape.RoundedBox(48f, 58f, 72f, 8f, 4f), icing);
        // The upper tier reaches down to y = 54 and the lower one starts at 50, so it must be
        // painted after it to stand in front.
        canvas.Fill(RasterShape.RoundedBox(48f, 42f, 52f, 24f, 6f), sponge);
        canvas.Fill(RasterShape.RoundedBox(48f, 34f, 52f, 8f, 4f), icing);
        canvas.Fill(RasterShape.RoundedBox(48f, 20f, 6f, 18f, 2f), Rgb(0.3f, 0.6f, 0.98f));
        canvas.Fill(RasterShape.Ellipse(48f, 8f, 4f, 7f), Rgb(0.99f, 0.7f, 0.1f));
        canvas.Fill(RasterShape.Circle(30f, 64f, 3f), Rgb(0.9f, 0.2f, 0.25f));
        canvas.Fill(RasterShape.Circle(48f, 68f, 3f), Rgb(0.9f, 0.2f, 0.25f));
        canvas.Fill(RasterShape.Circle(66f, 64f, 3f), Rgb(0.9f, 0.2f, 0.25f));
    }

    private static void Jamaica(PixelCanvas canvas)
    {
        var glass = new Color(0.85f, 0.92f, 1f, 0.9f);
        canvas.Fill(RasterShape.RoundedBox(44f, 56f, 50f, 60f, 8f), glass);
        canvas.Fill(RasterShape.RoundedBox(44f, 62f, 44f, 46f, 6f), Rgb(0.72f, 0.1f, 0.3f));
        canvas.Fill(RasterShape.Ring(74f, 56f, 11f, 5f), glass);
        var petal = Rgb(0.95f, 0.3f, 0.45f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 2f * MathF.PI / 5f;
            // The angle is in radians for the position and converted to degrees for the turn, so
            // each petal's long axis points away from the centre. For i = 1, 72 degrees, the petal
            // sits at about (32.5, 29.6).
            canvas.Fill(RasterShape.Ellipse(30f + 8f * MathF.Cos(angle), 22f + 8f * MathF.Sin(angle), 7f, 5f, angle * 180f / MathF.PI), petal);
        }
        canvas.Fill(RasterShape.Circle(30f, 22f, 3.5f), Rgb(0.98f, 0.85f, 0.2f));
        canvas.Fill(RasterShape.Line(24f, 40f, 30f, 80f, 3f), Gloss);
    }

    private static void Cucharas(PixelCanvas canvas)
    {
        var metal = Rgb(0.72f, 0.76f, 0.82f);
        canvas.Fill(RasterShape.Line(30f, 86f, 58f, 40f, 8f), Shade(metal));
        canvas.Fill(RasterShape.Line(30f, 86f, 58f, 40f, 5f), metal);
        // The bowl's dark rim is filled after the finished handle, which keeps a visible edge
        // where the two meet.
        canvas.Fill(RasterShape.Ellipse(64f, 28f, 14f, 20f, 30f), Shade(metal));
        canvas.Fill(RasterShape.Ellipse(64f, 28f, 12f, 18f, 30f), metal);
        canvas.Fill(RasterShape.Ellipse(60f, 24f, 4f, 8f, 30f), Gloss);
    }

    private static void Cuchillos(PixelCanvas canvas)
    {
        var metal = Rgb(0.78f, 0.8f, 0.86f);
        var handle = Rgb(0.55f, 0.32f, 0.15f);
        canvas.Fill(RasterShape.RoundedBox(28f, 72f, 20f, 42f, 8f, 40f), Shade(handle));
        canvas.Fill(RasterShape.RoundedBox(28f, 72f, 16f, 38f, 6f, 40f), handle);
        // The blade comes after the handle and laps over its upper end, hiding the joint.
        canvas.Fill(RasterShape.Polygon([new(36, 60), new(74, 10), new(88, 12), new(52, 70)]), Shade(metal));
        canvas.Fill(RasterShape.Polygon([new(39, 59), new(75, 13), new(85, 15), new(51, 66)]), metal);
        canvas.Fill(RasterShape.Line(46f, 58f, 76f, 18f, 2f), Gloss);
    }

    private static void Tenedores(PixelCanvas canvas)
    {
        var metal = Rgb(0.72f, 0.76f, 0.82f);
        // Two passes over the same shapes: first all parts darker and 3 larger, then in metal at
        // true size. Finishing the dark pass first lets handle, head and tines merge with no rim
        // between them.
        foreach (var (color, grow) in new[] { (Shade(metal), 3f), (metal, 0f) })
        {
            canvas.Fill(RasterShape.Line(24f, 88f, 50f, 50f, 9f + grow), color);
            canvas.Fill(RasterShape.RoundedBox(56f, 40f, 34f + grow, 18f + grow, 7f, 34f), color);
            for (var i = -1; i <= 2; i++)
            {
                // Tines along the fork's axis, spread across it.
                float bx = 56f + i * 7f * 0.83f - 3f, by = 40f + i * 7f * 0.56f - 1f;
                canvas.Fill(RasterShape.Line(bx, by, bx + 14f, by - 21f, 4.5f + grow), color);
            }
        }
        canvas.Fill(RasterShape.Line(30f, 80f, 46f, 56f, 2f), Gloss);
    }
}
