/*
 * Paints the cover, loading and game-over pictures by filling shapes one over another, back to
 * front, so the order of the calls decides what hides what. Each public picture method hands its
 * painting to KitCache as a factory under a key of its own, and the private helpers add single
 * pieces to the canvas they are given. Positions are in design pixels with y growing downward.
 * OnScreen and CropFor describe the same centred crop in two ways, as screen pixels and as texture
 * coordinates, so a change to one must be matched in the other or the cover's title drifts off its
 * ribbon.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Screens;

/// <summary>
/// The full-screen pictures of the front scenes, painted on the design canvas (1024 × 768): the cover
/// (Bichópolis under the floorboards, decked out for the party, with Cuqui waving in front), the loading
/// picture (a line of roaches in hard hats carrying crumbs along a pipe, a quiet band in the middle for the
/// loading text) and the game-over picture (Cuqui dizzy, stars round her head, under a soft evening sky).
/// </summary>
public static class FrontPictures
{
    /// <summary>
    /// Many positions are plain numbers made for this size, such as 512 for the middle, so changing
    /// it means moving the artwork too. OnScreen and CropFor take the picture's shape from these
    /// constants.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 768;

    /// <summary>
    /// Outlines come from filling a slightly grown copy of a shape in this colour first and the
    /// shape itself afterwards, which leaves only a rim visible. Swapping the two fills would bury
    /// the shape.
    /// </summary>
    private static readonly Color Outline = new(0.25f, 0.13f, 0.05f);
    private static readonly Color Shell = new(0.62f, 0.34f, 0.14f);
    private static readonly Color ShellDark = new(0.42f, 0.21f, 0.08f);
    private static readonly Color Head = new(0.86f, 0.55f, 0.26f);
    private static readonly Color Cheek = new(1f, 0.55f, 0.55f, 0.7f);

    /// <summary>
    /// Bunting, houses and workers index this modulo its length, but Cuqui takes entries 0 and 1
    /// directly for the antenna tips, so at least two colours must stay.
    /// </summary>
    private static readonly Color[] Party =
    [
        new(0.95f, 0.3f, 0.3f), new(1f, 0.78f, 0.2f), new(0.35f, 0.75f, 0.35f), new(0.3f, 0.6f, 0.95f), new(0.85f, 0.45f, 0.85f), new(1f, 0.55f, 0.2f),
    ];

    /// <summary>The cover: the bug town under the floorboards with its party bunting, and Cuqui.</summary>
    public static Texture2D Cover() => KitCache.Current.GetOrCreate("Front/Portada", () =>
    {
        var canvas = new PixelCanvas(Width, Height);
        // The line where the ground starts. Towers and houses reach a few pixels below it, so
        // Ground has to be painted after them to cover their feet.
        const float Horizon = 470f;
        canvas.FillAll(Paint.Linear(0f, 80f, 0f, Horizon, new Color(0.99f, 0.72f, 0.4f), new Color(1f, 0.93f, 0.74f)));
        LightRays(canvas);
        Floorboards(canvas);
        FarTowers(canvas, Horizon);
        Bunting(canvas, 40f, 215f, 990f, 235f, 60f);
        Houses(canvas, Horizon);
        Ground(canvas, Horizon);
        Fountain(canvas, 655f, Horizon + 40f);
        Crumbs(canvas, [new(470f, 640f), new(520f, 665f), new(760f, 620f), new(880f, 700f), new(420f, 705f), new(960f, 600f), new(610f, 720f)]);
        // The ribbon is painted from the same rectangle that CoverTitle passes to OnScreen, so
        // moving TitleBanner moves ribbon and text together.
        Banner(canvas, TitleBanner);
        Cuqui(canvas, 225f, 470f, 1.15f, dizzy: false);
        return canvas.ToTexture("Portada");
    });

    /// <summary>Where <see cref="Cover"/> leaves room for the title, in design pixels.</summary>
    public static readonly Rect TitleBanner = new(262f, 92f, 500f, 120f);

    /// <summary>
    /// Where a place of a picture (design pixels) lies on a <paramref name="width"/> × <paramref name="height"/>
    /// screen that the picture fills keeping its shape, cropped at the sides or the top and bottom.
    /// </summary>
    public static Rect OnScreen(Rect place, float width, float height)
    {
        // The larger ratio makes the picture cover the screen both ways; the smaller would leave
        // bars. For 1920 × 1080 the ratios are 1.875 and 1.406, so 1.875 wins and the picture
        // becomes 1920 × 1440.
        var scale = MathF.Max(width / Width, height / Height);
        // Zero or negative: the picture's overhang is shared equally by both sides. In the 1920 ×
        // 1080 example left is 0 and top is (1080 - 1440) / 2 = -180.
        var left = (width - (Width * scale)) / 2f;
        var top = (height - (Height * scale)) / 2f;
        return new Rect(left + (place.x * scale), top + (place.y * scale), place.width * scale, place.height * scale);
    }

    /// <summary>The part of a picture that fills a screen of that shape: the middle, whole one way and cut the other (texture coordinates).</summary>
    public static Rect CropFor(float width, float height)
    {
        // A height below 1 counts as 1, so a window with no height doesn't divide by zero.
        var screen = width / MathF.Max(height, 1f);
        // The cast matters: whole-number division of 1024 by 768 would give 1 instead of 1.333.
        const float Picture = Width / (float)Height;
        // A wider screen keeps the full width and cuts top and bottom: 1920 × 1080 gives 1.333 /
        // 1.778 = 0.75 of the height, starting at 0.125. A narrower one keeps the height: 768 ×
        // 1024 gives 0.5625 of the width, starting at 0.21875.
        return screen >= Picture
            ? new Rect(0f, (1f - (Picture / screen)) / 2f, 1f, Picture / screen)
            : new Rect((1f - (screen / Picture)) / 2f, 0f, screen / Picture, 1f);
    }

    /// <summary>The loading picture: roaches in hard hats carrying crumbs along a pipe, under a night-blue vault.</summary>
    public static Texture2D Loading() => KitCache.Current.GetOrCreate("Front/Cargando", () =>
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.FillAll(Paint.Radial(512f, 360f, 700f, new Color(0.2f, 0.28f, 0.5f), new Color(0.07f, 0.08f, 0.2f)));
        // Bricks of the wall, faint, so the middle stays quiet for the text.
        for (var row = 0; row < 6; row++)
        {
            // Odd rows are shifted by half a brick, so they need column -1 to fill the left edge;
            // in even rows that brick falls outside the canvas.
            for (var column = -1; column < 9; column++)
            {
                var x = (column * 128f) + (row % 2 * 64f);
                // Rows 3 to 5 drop by another 250 pixels. The upper bricks end at y 200 and the
                // lower ones start at 458, which leaves the band for the text free.
                canvas.Fill(RasterShape.RoundedRect(x + 4f, 40f + (row * 56f) + ((row > 2 ? 1 : 0) * 250f), 120f, 48f, 10f), new Color(1f, 1f, 1f, 0.035f));
            }
        }
        Gear(canvas, 120f, 120f, 70f, new Color(0.98f, 0.7f, 0.25f));
        Gear(canvas, 215f, 175f, 42f, new Color(0.95f, 0.5f, 0.3f));
        Gear(canvas, 900f, 130f, 56f, new Color(0.45f, 0.8f, 0.55f));
        Lamp(canvas, 512f, 0f);
        // The pipe the workers walk along.
        var pipe = RasterShape.RoundedRect(-20f, 600f, Width + 40f, 60f, 26f);
        // The pipe runs 20 pixels past both sides of the canvas, so its rounded ends stay out of
        // view.
        canvas.Fill(pipe.Grow(4f), Outline);
        canvas.Fill(pipe, Paint.Linear(0f, 600f, 0f, 660f, new Color(0.72f, 0.76f, 0.82f), new Color(0.38f, 0.42f, 0.5f)));
        for (var joint = 0; joint < 5; joint++)
        {
            // Each collar starts 6 pixels above the pipe and ends 6 below it, so it looks clamped
            // round it.
            var band = RasterShape.RoundedRect(60f + (joint * 230f), 594f, 34f, 72f, 8f);
            canvas.Fill(band.Grow(3f), Outline);
            canvas.Fill(band, new Color(0.58f, 0.62f, 0.7f));
        }
        for (var i = 0; i < 5; i++)
        {
            // The feet stand at 596, the top of the pipe's outline (600 - 4). The workers come
            // after the pipe and its collars so that their legs aren't covered.
            Worker(canvas, 130f + (i * 190f), 596f, Party[i % Party.Length]);
        }
        return canvas.ToTexture("Cargando");
    });

    /// <summary>The game-over picture: Cuqui dizzy under a soft evening sky, with a heart that broke in two.</summary>
    public static Texture2D GameOver() => KitCache.Current.GetOrCreate("Front/Perdiste", () =>
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.FillAll(Paint.Linear(0f, 0f, 0f, Height, new Color(0.42f, 0.36f, 0.7f), new Color(0.95f, 0.6f, 0.62f)));
        for (var i = 0; i < 26; i++)
        {
            // Multiplying by a fixed number and taking the remainder scatters the stars without a
            // random generator, so the sky is the same each time it is painted. Star 1 lands at
            // (409, 171), star 2 at (806, 22).
            var x = ((i * 397) % 1000) + 12f;
            var y = ((i * 151) % 300) + 20f;
            canvas.Fill(RasterShape.Star(x, y, 7f + (i % 3 * 3f), 3f + (i % 3), 4), new Color(1f, 1f, 0.85f, 0.75f));
        }
        // Only the cap of this large ellipse is on the canvas: its top is at 900 - 330 = 570,
        // where the gradient of the fill begins.
        var hill = RasterShape.Ellipse(512f, 900f, 760f, 330f);
        canvas.Fill(hill, Paint.Linear(0f, 570f, 0f, 768f, new Color(0.5f, 0.72f, 0.42f), new Color(0.3f, 0.5f, 0.3f)));
        BrokenHeart(canvas, 800f, 470f, 120f);
        BrokenHeart(canvas, 215f, 500f, 80f);
        Cuqui(canvas, 512f, 420f, 1.2f, dizzy: true);
        return canvas.ToTexture("Perdiste");
    });

    /// <summary>
    /// Cuqui seen from the front: the shell behind, six legs, the big head with its eyes and smile, the
    /// curling antennae. <paramref name="scale"/> 1 is about 300 pixels tall; dizzy gives spiral eyes and stars.
    /// </summary>
    public static void Cuqui(PixelCanvas canvas, float cx, float cy, float scale, bool dizzy)
    {
        // Scales an offset measured from the centre of the head, which is (cx, cy). Only offsets
        // and sizes go through it; scaling cx or cy as well would move the figure. At scale 1 she
        // reaches from about 145 above cy to 220 below it, which helps when placing her.
        float S(float v) => v * scale;
        // Side is -1 for the left and 1 for the right, and multiplying x offsets by it mirrors the
        // limbs. They are painted before shell and head, which then hide where they join the body.
        for (var side = -1; side <= 1; side += 2)
        {
            var antenna = RasterShape.Polyline([new(cx + S(side * 20f), cy - S(50f)), new(cx + S(side * 40f), cy - S(105f)), new(cx + S(side * 75f), cy - S(140f)), new(cx + S(side * 100f), cy - S(130f))], S(8f));
            canvas.Fill(antenna.Grow(S(2.5f)), Outline);
            canvas.Fill(antenna, ShellDark);
            canvas.Fill(RasterShape.Circle(cx + S(side * 100f), cy - S(130f), S(11f)).Grow(S(3f)), Outline);
            canvas.Fill(RasterShape.Circle(cx + S(side * 100f), cy - S(130f), S(11f)), Party[side < 0 ? 0 : 1]);
            for (var leg = 0; leg < 3; leg++)
            {
                // The legs leave the body at 60, 102 and 144 below the head's centre. Each lower
                // one has its knee and foot a little further out, so the three don't look like
                // copies.
                var y = cy + S(60f + (leg * 42f));
                var knee = new Vector2(cx + S(side * (100f + (leg * 6f))), y + S(10f - (leg * 4f)));
                var foot = new Vector2(cx + S(side * (122f + (leg * 4f))), y + S(48f));
                var limb = RasterShape.Polyline([new(cx + S(side * 60f), y), knee, foot], S(11f));
                canvas.Fill(limb.Grow(S(3f)), Outline);
                canvas.Fill(limb, ShellDark);
                canvas.Fill(RasterShape.Ellipse(foot.x + S(side * 6f), foot.y + S(4f), S(13f), S(8f)), Outline);
            }
        }
        var shell = RasterShape.Ellipse(cx, cy + S(105f), S(88f), S(110f));
        canvas.Fill(shell.Grow(S(5f)), Outline);
        // Both y values are equal, so the colour changes only from left to right and the shell
        // looks round.
        canvas.Fill(shell, Paint.Linear(cx - S(80f), 0f, cx + S(80f), 0f, new Color(0.72f, 0.42f, 0.18f), ShellDark));
        canvas.Fill(RasterShape.Line(cx, cy + S(40f), cx, cy + S(205f), S(4f)), Outline);
        canvas.Fill(RasterShape.Ellipse(cx - S(40f), cy + S(85f), S(18f), S(42f), -12f), new Color(1f, 1f, 1f, 0.3f));
        // The head comes after the shell because it overlaps the shell's top and has to look
        // nearer.
        var head = RasterShape.Circle(cx, cy, S(66f));
        canvas.Fill(head.Grow(S(5f)), Outline);
        canvas.Fill(head, Paint.Radial(cx - S(20f), cy - S(25f), S(90f), new Color(0.98f, 0.72f, 0.4f), Head));
        canvas.Fill(RasterShape.Ellipse(cx - S(42f), cy + S(22f), S(14f), S(9f)), Cheek);
        canvas.Fill(RasterShape.Ellipse(cx + S(42f), cy + S(22f), S(14f), S(9f)), Cheek);
        for (var side = -1; side <= 1; side += 2)
        {
            var ex = cx + S(side * 25f);
            var ey = cy - S(10f);
            canvas.Fill(RasterShape.Ellipse(ex, ey, S(21f), S(26f)).Grow(S(3f)), Outline);
            canvas.Fill(RasterShape.Ellipse(ex, ey, S(21f), S(26f)), Color.white);
            if (dizzy)
            {
                // Passing side as the turn makes the two spirals wind in opposite directions.
                canvas.Fill(RasterShape.Polyline(Spiral(ex, ey, S(15f), side), S(3.5f)), Outline);
            }
            else
            {
                // The pupil's shift isn't multiplied by side: both pupils move the same way, so
                // the eyes look in one direction instead of crossing.
                canvas.Fill(RasterShape.Circle(ex + S(3f), ey + S(4f), S(11f)), Outline);
                canvas.Fill(RasterShape.Circle(ex + S(7f), ey - S(1f), S(4f)), Color.white);
            }
        }
        if (dizzy)
        {
            // A wobbly little "o" of surprise and three stars going round.
            canvas.Fill(RasterShape.Ellipse(cx, cy + S(36f), S(10f), S(12f)).Grow(S(2f)), Outline);
            canvas.Fill(RasterShape.Ellipse(cx, cy + S(36f), S(10f), S(12f)), new Color(0.75f, 0.25f, 0.25f));
            for (var i = 0; i < 3; i++)
            {
                // Steps of 2.1 radians are about a third of a circle, giving the angles -1.6, 0.5
                // and 2.6: one star near the top, one to the right and one to the left.
                var angle = (i * 2.1f) - 1.6f;
                // The path is 110 wide but only 25 high from its centre, so the circle of stars
                // looks tilted towards the viewer.
                var sx = cx + S(MathF.Cos(angle) * 110f);
                var sy = cy - S(95f) + S(MathF.Sin(angle) * 25f);
                canvas.Fill(RasterShape.Star(sx, sy, S(22f), S(10f)).Grow(S(3f)), Outline);
                canvas.Fill(RasterShape.Star(sx, sy, S(22f), S(10f)), new Color(1f, 0.88f, 0.25f));
            }
        }
        else
        {
            // The rectangle cuts away everything of the ring above cy + 20, and the arc left below
            // it is the smile.
            var smile = RasterShape.Ring(cx, cy + S(16f), S(24f), S(6f)).Subtract(RasterShape.RoundedRect(cx - S(40f), cy - S(30f), S(80f), S(50f), 1f));
            canvas.Fill(smile, Outline);
        }
    }

    /// <summary>
    /// Gives the points of a two-turn spiral from the centre out to radius; a turn of 1 or -1 sets
    /// its direction.
    /// </summary>
    private static Vector2[] Spiral(float cx, float cy, float radius, int turn)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by one less than the count makes t run from exactly 0 to exactly 1, so the
            // last point reaches the full radius. It sets both angle and distance, which makes the
            // line wind outward evenly.
            var t = i / (float)(points.Length - 1);
            var angle = turn * t * MathF.PI * 4f;
            points[i] = new Vector2(cx + (MathF.Cos(angle) * radius * t), cy + (MathF.Sin(angle) * radius * t));
        }
        return points;
    }

    private static void LightRays(PixelCanvas canvas)
    {
        foreach (var x in new[] { 180f, 470f, 760f })
        {
            // Each ray widens from 16 pixels at the boards to 190 at its foot and leans right.
            // Floorboards is called afterwards and covers the upper ends.
            canvas.Fill(RasterShape.Polygon([new(x - 8f, 80f), new(x + 8f, 80f), new(x + 130f, 520f), new(x - 60f, 520f)]), new Color(1f, 1f, 0.85f, 0.22f));
        }
    }

    private static void Floorboards(PixelCanvas canvas)
    {
        // The sky gradient in Cover and the tops of the light rays use the same 80, so all three
        // have to change together.
        const float Bottom = 80f;
        canvas.Fill(RasterShape.RoundedRect(-10f, -10f, Width + 20f, Bottom + 10f, 1f), new Color(0.5f, 0.3f, 0.14f));
        for (var plank = 0; plank < 9; plank++)
        {
            // Nine planks, 120 apart from -20, cover the whole width. Each is painted 114 wide, so
            // the dark backing shows as a 6-pixel gap between them.
            var x = (plank * 120f) - 20f;
            var shade = plank % 2 == 0 ? new Color(0.66f, 0.42f, 0.2f) : new Color(0.6f, 0.37f, 0.17f);
            canvas.Fill(RasterShape.RoundedRect(x + 3f, -10f, 114f, Bottom + 4f, 6f), Paint.Linear(0f, 0f, 0f, Bottom, shade, KitColors.Shade(shade, 0.8f)));
            canvas.Fill(RasterShape.Ellipse(x + 60f, 35f + (plank % 3 * 8f), 14f, 5f), new Color(0.45f, 0.26f, 0.1f, 0.6f));
            canvas.Fill(RasterShape.Circle(x + 14f, Bottom - 12f, 4f), new Color(0.3f, 0.3f, 0.32f));
        }
        canvas.Fill(RasterShape.RoundedRect(-10f, Bottom - 4f, Width + 20f, 12f, 4f), Outline);
    }

    private static void FarTowers(PixelCanvas canvas, float horizon)
    {
        var far = new Color(0.86f, 0.6f, 0.55f);
        foreach (var (x, width, height) in new[] { (80f, 70f, 230f), (330f, 60f, 180f), (560f, 90f, 260f), (860f, 70f, 210f) })
        {
            // The tower goes 10 pixels below the horizon, where Ground later hides its rounded
            // foot.
            var tower = RasterShape.RoundedRect(x, horizon - height, width, height + 10f, width * 0.45f);
            canvas.Fill(tower, far);
            for (var dimple = 0; dimple < 5; dimple++)
            {
                // The dimples alternate between 0.3 and 0.7 of the width. The lowest centre is 30
                // + 4 × 28 = 142 below the top, so a tower much shorter than the present 180 would
                // lose it past its foot.
                canvas.Fill(RasterShape.Circle(x + (width * 0.3f) + (dimple % 2 * width * 0.4f), horizon - height + 30f + (dimple * 28f), 5f), KitColors.Shade(far, 0.88f));
            }
        }
        // Neck and body overlap by 20 pixels. They are joined before filling because the colour is
        // translucent, and two separate fills would show a darker patch there.
        var bottle = RasterShape.RoundedRect(720f, horizon - 300f, 40f, 80f, 12f).Union(RasterShape.RoundedRect(695f, horizon - 240f, 90f, 250f, 30f));
        canvas.Fill(bottle, new Color(0.6f, 0.8f, 0.7f, 0.7f));
    }

    private static void Bunting(PixelCanvas canvas, float x0, float y0, float x1, float y1, float sag)
    {
        const int Flags = 16;
        // One more point than flags, since each flag hangs between two neighbouring points.
        var points = new Vector2[Flags + 1];
        for (var i = 0; i <= Flags; i++)
        {
            var t = i / (float)Flags;
            // 4t(1 - t) is 0 at both ends and 1 in the middle, so the string hangs exactly sag
            // below the straight line there. On the cover the middle lies at 225 + 60 = 285.
            points[i] = new Vector2(Mathf.Lerp(x0, x1, t), Mathf.Lerp(y0, y1, t) + (sag * 4f * t * (1f - t)));
        }
        canvas.Fill(RasterShape.Polyline(points, 3f), Outline);
        for (var i = 0; i < Flags; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var tip = new Vector2(((a.x + b.x) / 2f) + 2f, ((a.y + b.y) / 2f) + 42f);
            var flag = RasterShape.Polygon([a, b, tip]);
            canvas.Fill(flag.Grow(1.5f), Outline);
            canvas.Fill(flag, Party[i % Party.Length]);
        }
    }

    private static void Houses(PixelCanvas canvas, float horizon)
    {
        // Left edge, width and height of each house; the height is measured up from the horizon.
        var houses = new[] { (420f, 120f, 95f), (540f, 95f, 130f), (760f, 135f, 100f), (900f, 110f, 140f), (20f, 100f, 120f) };
        for (var i = 0; i < houses.Length; i++)
        {
            var (x, width, height) = houses[i];
            // Starting at entry 2 gives the five houses the entries 2, 3, 4, 5 and 0, so no two
            // share a colour.
            var color = Party[(i + 2) % Party.Length];
            var box = RasterShape.RoundedRect(x, horizon - height, width, height + 8f, 8f);
            canvas.Fill(box.Grow(4f), Outline);
            canvas.Fill(box, Paint.Linear(0f, horizon - height, 0f, horizon, color, KitColors.Shade(color, 0.8f)));
            // The matchbox's label strip, a round window and a door.
            canvas.Fill(RasterShape.RoundedRect(x + 8f, horizon - height + 12f, width - 16f, 18f, 6f), new Color(1f, 0.97f, 0.85f));
            canvas.Fill(RasterShape.Star(x + (width / 2f), horizon - height + 21f, 8f, 4f), color);
            canvas.Fill(RasterShape.Circle(x + (width * 0.3f), horizon - (height * 0.45f), 13f).Grow(3f), Outline);
            canvas.Fill(RasterShape.Circle(x + (width * 0.3f), horizon - (height * 0.45f), 13f), new Color(1f, 0.92f, 0.5f));
            // The door ends 4 pixels below the horizon, and Ground trims it so that it meets the
            // soil.
            var door = RasterShape.RoundedRect(x + (width * 0.58f), horizon - 46f, 26f, 50f, 11f);
            canvas.Fill(door.Grow(3f), Outline);
            canvas.Fill(door, new Color(0.5f, 0.28f, 0.12f));
        }
    }

    private static void Ground(PixelCanvas canvas, float horizon)
    {
        var ground = RasterShape.RoundedRect(-20f, horizon, Width + 40f, Height - horizon + 20f, 1f);
        canvas.Fill(ground, Paint.Linear(0f, horizon, 0f, Height, new Color(0.86f, 0.62f, 0.36f), new Color(0.52f, 0.32f, 0.17f)));
        canvas.Fill(RasterShape.RoundedRect(-20f, horizon - 3f, Width + 40f, 8f, 4f), new Color(0.6f, 0.4f, 0.2f));
        // The path narrows from 210 pixels at the bottom to 40 near the horizon, which gives the
        // ground its depth.
        var path = RasterShape.Polygon([new(430f, Height), new(640f, Height), new(560f, horizon + 8f), new(520f, horizon + 8f)]);
        canvas.Fill(path, new Color(0.95f, 0.8f, 0.56f));
        for (var i = 0; i < 40; i++)
        {
            var x = ((i * 263) % Width) + 5f;
            // The cast keeps the remainder in whole numbers. Its divisor is 268 for a horizon of
            // 470, so the pebbles lie between 490 and 757; a horizon of 738 would make it zero and
            // throw.
            var y = horizon + 20f + ((i * 89) % (Height - (int)horizon - 30));
            canvas.Fill(RasterShape.Ellipse(x, y, 6f + (i % 4), 3f + (i % 3)), new Color(0.45f, 0.27f, 0.13f, 0.35f));
        }
        // A darker strip along the bottom, where the buttons and the white loading text stand.
        canvas.Fill(RasterShape.RoundedRect(-20f, Height - 84f, Width + 40f, 120f, 1f), Paint.Linear(0f, Height - 84f, 0f, Height, new Color(0.25f, 0.14f, 0.06f, 0.45f), new Color(0.2f, 0.1f, 0.04f, 0.8f)));
    }

    private static void Fountain(PixelCanvas canvas, float cx, float baseY)
    {
        var water = new Color(0.55f, 0.85f, 1f, 0.8f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Both arcs start at the central jet and fall outward, mirrored by side.
            var arc = RasterShape.Polyline([new(cx, baseY - 70f), new(cx + (side * 30f), baseY - 100f), new(cx + (side * 60f), baseY - 70f), new(cx + (side * 75f), baseY - 35f)], 7f);
            canvas.Fill(arc, water);
        }
        canvas.Fill(RasterShape.Line(cx, baseY - 40f, cx, baseY - 95f, 9f), water);
        var cap = RasterShape.RoundedRect(cx - 80f, baseY - 40f, 160f, 48f, 10f);
        canvas.Fill(cap.Grow(4f), Outline);
        canvas.Fill(cap, Paint.Linear(0f, baseY - 40f, 0f, baseY + 8f, new Color(0.95f, 0.3f, 0.25f), new Color(0.7f, 0.15f, 0.12f)));
        for (var crimp = 0; crimp < 10; crimp++)
        {
            // Ten ridges 15.5 apart run from -70 to 69.5, so they sit evenly about the middle of
            // the cap.
            canvas.Fill(RasterShape.Line(cx - 70f + (crimp * 15.5f), baseY - 34f, cx - 70f + (crimp * 15.5f), baseY + 2f, 4f), new Color(1f, 0.55f, 0.5f, 0.6f));
        }
        // The water's surface is painted last, over the cap's upper edge and the foot of the jet,
        // so the jet seems to rise out of it.
        canvas.Fill(RasterShape.Ellipse(cx, baseY - 40f, 76f, 10f), new Color(0.5f, 0.8f, 1f));
    }

    private static void Crumbs(PixelCanvas canvas, Vector2[] places)
    {
        foreach (var place in places)
        {
            // The tilt in degrees comes from the crumb's own x, so it varies yet stays the same on
            // each painting: 470 gives 30, 610 gives 10.
            var crumb = RasterShape.RoundedBox(place.x, place.y, 22f, 16f, 6f, place.x % 40f);
            canvas.Fill(crumb.Grow(2.5f), Outline);
            canvas.Fill(crumb, Paint.Linear(0f, place.y - 8f, 0f, place.y + 8f, new Color(1f, 0.86f, 0.45f), new Color(0.85f, 0.58f, 0.2f)));
        }
    }

    private static void Banner(PixelCanvas canvas, Rect place)
    {
        var red = new Color(0.9f, 0.25f, 0.2f);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side < 0 ? place.xMin - 40f : place.xMax + 40f;
            // The tail's inner end reaches 10 pixels under the ribbon, which is painted afterwards
            // and hides the join.
            var inner = side < 0 ? place.xMin + 10f : place.xMax - 10f;
            // The middle point is pulled 22 pixels back towards the ribbon, halfway down the tail,
            // and cuts the swallowtail notch.
            var tail = RasterShape.Polygon([new(inner, place.yMin + 30f), new(x, place.yMin + 30f), new(x + (side * -22f), place.center.y + 22f), new(x, place.yMax + 14f), new(inner, place.yMax + 14f)]);
            canvas.Fill(tail.Grow(4f), Outline);
            canvas.Fill(tail, KitColors.Shade(red, 0.75f));
        }
        var ribbon = RasterShape.RoundedRect(place.x, place.y, place.width, place.height, 26f);
        canvas.Fill(ribbon.Offset(0f, 8f), new Color(0f, 0f, 0f, 0.25f));
        canvas.Fill(ribbon.Grow(5f), Outline);
        canvas.Fill(ribbon, Paint.Linear(0f, place.yMin, 0f, place.yMax, new Color(1f, 0.45f, 0.3f), red));
        canvas.Fill(RasterShape.RoundedRect(place.x + 20f, place.y + 10f, place.width - 40f, 18f, 9f), new Color(1f, 1f, 1f, 0.25f));
    }

    private static void Gear(PixelCanvas canvas, float cx, float cy, float radius, Color color)
    {
        var gear = RasterShape.Circle(cx, cy, radius * 0.8f);
        for (var tooth = 0; tooth < 10; tooth++)
        {
            var angle = tooth * MathF.PI / 5f;
            // A tooth spans 0.66 to 1.04 of the radius, so its root sinks into the 0.8 disc and
            // leaves no gap. The angle is in radians for the position but turned into degrees for
            // the box's rotation, so the tooth points outward.
            gear = gear.Union(RasterShape.RoundedBox(cx + (MathF.Cos(angle) * radius * 0.85f), cy + (MathF.Sin(angle) * radius * 0.85f), radius * 0.38f, radius * 0.34f, 3f, angle * 180f / MathF.PI));
        }
        // The hole is cut after the teeth are joined, so the gear is one shape and a single grown
        // fill outlines its rim and its hole.
        gear = gear.Subtract(RasterShape.Circle(cx, cy, radius * 0.3f));
        canvas.Fill(gear.Grow(4f), Outline);
        canvas.Fill(gear, Paint.Radial(cx, cy, radius, color, KitColors.Shade(color, 0.75f)));
    }

    private static void Lamp(PixelCanvas canvas, float cx, float top)
    {
        // The cone of light is painted first and very faintly, so cord and shade stay crisp over
        // it. It ends at 618, where the pipe painted later covers its lower edge.
        canvas.Fill(RasterShape.Polygon([new(cx - 30f, top + 120f), new(cx + 30f, top + 120f), new(cx + 260f, Height - 150f), new(cx - 260f, Height - 150f)]), new Color(1f, 0.95f, 0.7f, 0.06f));
        canvas.Fill(RasterShape.Line(cx, top, cx, top + 80f, 4f), Outline);
        var shade = RasterShape.Polygon([new(cx - 20f, top + 80f), new(cx + 20f, top + 80f), new(cx + 45f, top + 120f), new(cx - 45f, top + 120f)]);
        canvas.Fill(shade.Grow(3f), Outline);
        canvas.Fill(shade, new Color(0.98f, 0.7f, 0.25f));
        canvas.Fill(RasterShape.Circle(cx, top + 124f, 12f), new Color(1f, 0.97f, 0.75f));
    }

    /// <summary>A roach in side view walking right with a hard hat and a crumb on its back; <paramref name="ground"/> is where its feet stand.</summary>
    private static void Worker(PixelCanvas canvas, float cx, float ground, Color hat)
    {
        for (var leg = 0; leg < 3; leg++)
        {
            var hip = new Vector2(cx - 28f + (leg * 26f), ground - 26f);
            // The feet land at -16, 8 and 0 from their hips, so the three legs are caught at
            // different points of a stride.
            var foot = new Vector2(hip.x + ((leg - 1) * 8f) + (leg % 2 == 0 ? -8f : 8f), ground);
            var limb = RasterShape.Polyline([hip, new((hip.x + foot.x) / 2f + 6f, ground - 14f), foot], 6f);
            canvas.Fill(limb.Grow(2f), Outline);
            canvas.Fill(limb, ShellDark);
        }
        // Painted after the legs, so it covers the hips, which lie inside its lower edge.
        var body = RasterShape.Ellipse(cx - 8f, ground - 40f, 48f, 24f);
        canvas.Fill(body.Grow(4f), Outline);
        canvas.Fill(body, Paint.Linear(0f, ground - 64f, 0f, ground - 16f, new Color(0.75f, 0.45f, 0.2f), Shell));
        canvas.Fill(RasterShape.Ellipse(cx - 20f, ground - 52f, 20f, 6f), new Color(1f, 1f, 1f, 0.3f));
        // The crumb's lower side is about level with the top of the body, so it seems to rest on
        // the back.
        var crumb = RasterShape.RoundedBox(cx - 12f, ground - 76f, 44f, 28f, 9f, -8f);
        canvas.Fill(crumb.Grow(3f), Outline);
        canvas.Fill(crumb, Paint.Linear(0f, ground - 92f, 0f, ground - 62f, new Color(1f, 0.88f, 0.5f), new Color(0.9f, 0.6f, 0.22f)));
        var head = RasterShape.Circle(cx + 46f, ground - 40f, 20f);
        canvas.Fill(head.Grow(4f), Outline);
        canvas.Fill(head, Head);
        canvas.Fill(RasterShape.Circle(cx + 54f, ground - 44f, 7f), Color.white);
        canvas.Fill(RasterShape.Circle(cx + 56f, ground - 43f, 3.5f), Outline);
        canvas.Fill(RasterShape.Ellipse(cx + 50f, ground - 32f, 5f, 3f), Cheek);
        var antenna = RasterShape.Polyline([new(cx + 52f, ground - 56f), new(cx + 70f, ground - 84f), new(cx + 88f, ground - 88f)], 4f);
        canvas.Fill(antenna, Outline);
        // The rectangle removes the circle's lower half, leaving a dome. The helmet comes after
        // the head and antenna and covers the top of the one and the root of the other.
        var helmet = RasterShape.Circle(cx + 44f, ground - 50f, 20f).Subtract(RasterShape.RoundedRect(cx + 10f, ground - 50f, 70f, 40f, 1f));
        canvas.Fill(helmet.Grow(3f), Outline);
        canvas.Fill(helmet, hat);
        // The brim hides the dome's flat cut and sticks out a little further in front than behind,
        // the way the roach is walking.
        canvas.Fill(RasterShape.RoundedRect(cx + 20f, ground - 54f, 50f, 7f, 3f), KitColors.Shade(hat, 0.8f));
    }

    private static void BrokenHeart(PixelCanvas canvas, float cx, float cy, float size)
    {
        var heart = RasterShape.Heart(cx, cy, size);
        var crack = RasterShape.Polyline([new(cx, cy - (size * 0.35f)), new(cx - (size * 0.08f), cy - (size * 0.1f)), new(cx + (size * 0.08f), cy + (size * 0.08f)), new(cx, cy + (size * 0.4f))], size * 0.07f);
        // The outline is filled from the whole heart, not the cracked one. The crack is missing
        // only from the next fill, so the dark colour shows through it as the break.
        canvas.Fill(heart.Grow(4f), Outline);
        canvas.Fill(heart.Subtract(crack), Paint.Linear(0f, cy - (size / 2f), 0f, cy + (size / 2f), new Color(1f, 0.5f, 0.55f), new Color(0.85f, 0.2f, 0.3f)));
    }
}
