using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// The slide question's table: every count of slide crumbs from 0 to 40 beside the percentage the game
/// expects for it, seven columns of cells on a cream card, the counts in brown and the answers in green.
/// Numbers are drawn as rounded strokes, so the picture needs no font. Also the ride's steering stick,
/// shown under the thumb on a touch screen.
/// </summary>
public static class SlidePictures
{
    public const int Columns = 7;
    public const int Rows = 6;
    public const int CellWidth = 90;
    public const int CellHeight = 30;
    public const int Width = (Columns * CellWidth) + 8;
    public const int Height = (Rows * CellHeight) + 8;

    private const float DigitWidth = 7f;
    private const float DigitHeight = 14f;
    private const float Gap = 2.5f;
    private const float Stroke = 2.4f;

    private static readonly Color Card = new(1f, 0.97f, 0.86f);
    private static readonly Color Rule = new(0.85f, 0.66f, 0.4f);
    private static readonly Color Count = new(0.45f, 0.25f, 0.1f);
    private static readonly Color Answer = new(0.12f, 0.52f, 0.2f);

    // Strokes of each digit in a 1 × 2 box, y down.
    private static readonly Vector2[][][] Strokes =
    [
        [[new(0f, 0f), new(1f, 0f), new(1f, 2f), new(0f, 2f), new(0f, 0f)]],
        [[new(0.2f, 0.4f), new(0.6f, 0f), new(0.6f, 2f)]],
        [[new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f), new(0f, 2f), new(1f, 2f)]],
        [[new(0f, 0f), new(1f, 0f), new(1f, 2f), new(0f, 2f)], [new(0.25f, 1f), new(1f, 1f)]],
        [[new(0f, 0f), new(0f, 1.2f), new(1f, 1.2f)], [new(0.8f, 0.4f), new(0.8f, 2f)]],
        [[new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)]],
        [[new(1f, 0f), new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(0f, 1f)]],
        [[new(0f, 0f), new(1f, 0f), new(0.35f, 2f)]],
        [[new(0f, 0f), new(1f, 0f), new(1f, 2f), new(0f, 2f), new(0f, 0f)], [new(0f, 1f), new(1f, 1f)]],
        [[new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 2f), new(0f, 2f)]],
    ];

    /// <summary>The count of slide crumbs in cell <paramref name="index"/>, column by column, or −1 for the empty last cell.</summary>
    public static int CountInCell(int index) => index <= GUIWindowTobogan.SlideCrumbs ? index : -1;

    public static Texture2D PercentageTable() => KitCache.Current.GetOrCreate("SlidePictures/Table", () =>
    {
        var canvas = new PixelCanvas(Width, Height);
        var card = RasterShape.RoundedRect(1f, 1f, Width - 2f, Height - 2f, 12f);
        canvas.Fill(card, Rule);
        canvas.Fill(card.Grow(-2f), Card);
        for (int cell = 0; cell < Columns * Rows; cell++)
        {
            int count = CountInCell(cell);
            if (count < 0)
            {
                continue;
            }
            int column = cell / Rows, row = cell % Rows;
            float left = 4f + (column * CellWidth), top = 4f + (row * CellHeight);
            if (row > 0)
            {
                canvas.Fill(RasterShape.Line(left + 6f, top, left + CellWidth - 6f, top, 1f), Rule);
            }
            if (column > 0)
            {
                canvas.Fill(RasterShape.Line(left, top + 4f, left, top + CellHeight - 4f, 1f), Rule);
            }
            float y = top + ((CellHeight - DigitHeight) * 0.5f);
            float x = left + 6f;
            x = Number(canvas, count, x, y, Count);
            Arrow(canvas, x + 4f, y + (DigitHeight * 0.5f), Count);
            x = Number(canvas, GUIWindowTobogan.Percentage(count), x + 22f, y, Answer);
            Percent(canvas, x + 1f, y, Answer);
        }
        return canvas.ToTexture("TablaPorcentajes");
    });

    private static float Number(PixelCanvas canvas, int value, float x, float y, Color color)
    {
        var digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var digit in digits)
        {
            foreach (var stroke in Strokes[digit - '0'])
            {
                var points = new Vector2[stroke.Length];
                for (int i = 0; i < stroke.Length; i++)
                {
                    points[i] = new Vector2(x + (stroke[i].x * DigitWidth), y + (stroke[i].y * DigitHeight * 0.5f));
                }
                canvas.Fill(RasterShape.Polyline(points, Stroke), color);
            }
            x += DigitWidth + Gap;
        }
        return x;
    }

    private static void Arrow(PixelCanvas canvas, float x, float y, Color color)
    {
        canvas.Fill(RasterShape.Line(x, y, x + 13f, y, 1.8f), color);
        canvas.Fill(RasterShape.Polyline([new Vector2(x + 9f, y - 4f), new Vector2(x + 13f, y), new Vector2(x + 9f, y + 4f)], 1.8f), color);
    }

    private static void Percent(PixelCanvas canvas, float x, float y, Color color)
    {
        canvas.Fill(RasterShape.Ring(x + 2.5f, y + 3f, 2f, 1.5f), color);
        canvas.Fill(RasterShape.Ring(x + 7.5f, y + DigitHeight - 3f, 2f, 1.5f), color);
        canvas.Fill(RasterShape.Line(x + 9f, y, x + 1f, y + DigitHeight, 1.6f), color);
    }

    /// <summary>
    /// The steering stick's base on a touch screen: a faint cream disc in a brown ring, with a chevron at
    /// each side, where the steering thumb landed; the thumb drags sideways from it.
    /// </summary>
    public static Texture2D StickBase() => KitCache.Current.GetOrCreate("SlidePictures/StickBase", () =>
    {
        var canvas = new PixelCanvas(128, 128);
        var outline = new Color(0.33f, 0.17f, 0.06f, 0.7f);
        canvas.Fill(RasterShape.Circle(64f, 64f, 58f), new Color(1f, 0.95f, 0.85f, 0.3f));
        canvas.Fill(RasterShape.Ring(64f, 64f, 58f, 5f), outline);
        foreach (float side in new[] { -1f, 1f })
        {
            float tip = 64f + (side * 50f), back = 64f + (side * 36f);
            canvas.Fill(RasterShape.Polygon([new(tip, 64f), new(back, 50f), new(back, 78f)]), outline);
        }
        return canvas.ToTexture("BaseTimon");
    });

    /// <summary>The knob under the steering thumb: an orange button like the walking arrows' colours.</summary>
    public static Texture2D StickKnob() => KitCache.Current.GetOrCreate("SlidePictures/StickKnob", () =>
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(RasterShape.Circle(32f, 32f, 30f), new Color(0.33f, 0.17f, 0.06f, 0.85f));
        canvas.Fill(RasterShape.Circle(32f, 32f, 26f), Paint.Linear(0f, 6f, 0f, 58f, new Color(1f, 0.62f, 0.2f), new Color(0.9f, 0.38f, 0.08f)));
        return canvas.ToTexture("PerillaTimon");
    });
}
