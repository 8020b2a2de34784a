using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>The store's pictures: the product card, the aiming ring and the exit button.</summary>
public static class StorePictures
{
    private static readonly Color Brown = new(0.45f, 0.27f, 0.12f);
    private static readonly Color Cream = new(1f, 0.97f, 0.86f);
    private static readonly Color Shade = new(0.98f, 0.9f, 0.72f);

    /// <summary>A 512 × 640 price card: cream paper, a brown border, a green grocer's band at the top and two lines under the fields.</summary>
    public static Texture2D Card() => KitCache.Current.GetOrCreate("Tienda/Tarjeta", () =>
    {
        const int w = 512, h = 640;
        var canvas = new PixelCanvas(w, h);
        var sheet = RasterShape.RoundedRect(4f, 4f, w - 8f, h - 8f, 34f);
        canvas.Fill(sheet.Offset(4f, 6f), new Color(0.1f, 0.05f, 0f, 0.3f));
        canvas.Fill(sheet, Brown);
        canvas.Fill(sheet.Grow(-6f), Paint.Linear(0f, 0f, 0f, h, Cream, Shade));
        canvas.Fill(RasterShape.RoundedRect(22f, 22f, w - 44f, 96f, 24f), new Color(0.36f, 0.72f, 0.33f));
        canvas.Fill(RasterShape.RoundedRect(30f, 30f, w - 60f, 80f, 20f), new Color(0.55f, 0.85f, 0.45f));
        for (var k = 0; k < 8; k++)
        {
            canvas.Fill(RasterShape.Circle(56f + (57f * k), h - 40f, 9f), k % 2 == 0 ? new Color(1f, 0.55f, 0.2f) : new Color(0.3f, 0.6f, 0.95f));
        }
        canvas.Stroke(sheet.Grow(-16f), 2f, new Color(0.85f, 0.62f, 0.36f, 0.6f));
        return canvas.ToTexture("TarjetaProducto");
    });

    public static Texture2D Crosshair() => KitCache.Current.GetOrCreate("Tienda/Mira", () => IconTextures.Crosshair(128));

    /// <summary>A 160 × 60 green button with a door and an arrow at its left end; the caption is written beside them.</summary>
    public static Texture2D ExitButton() => KitCache.Current.GetOrCreate("Tienda/Salir", () =>
    {
        const int w = 160, h = 60;
        var canvas = new PixelCanvas(w, h);
        var body = RasterShape.RoundedRect(2f, 2f, w - 4f, h - 4f, 16f);
        canvas.Fill(body, new Color(0.16f, 0.5f, 0.2f));
        canvas.Fill(body.Grow(-3f), Paint.Linear(0f, 0f, 0f, h, new Color(0.45f, 0.85f, 0.4f), new Color(0.25f, 0.65f, 0.28f)));
        canvas.Fill(RasterShape.RoundedRect(12f, 10f, 24f, 40f, 3f), new Color(0.55f, 0.33f, 0.15f));
        canvas.Fill(RasterShape.Circle(31f, 31f, 2.5f), new Color(1f, 0.85f, 0.3f));
        canvas.Fill(RasterShape.Line(30f, 30f, 50f, 30f, 5f), Color.white);
        canvas.Fill(RasterShape.Polygon([new Vector2(48f, 22f), new Vector2(56f, 30f), new Vector2(48f, 38f)]), Color.white);
        return canvas.ToTexture("BotonSalir");
    });
}
