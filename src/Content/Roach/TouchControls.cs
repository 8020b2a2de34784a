using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Roaches;

/// <summary>
/// The rooms' touch control: two arrow buttons at the bottom left drive Cuqui forward and back, and a
/// drag on the right half turns; on the desktop the mouse is the finger.
/// </summary>
public static class TouchControls
{
    public const string ObjectName = "UserInput";

    public static UserInput Build()
    {
        var controls = new GameObject(ObjectName).AddComponent<UserInput>();
        controls.arrowButton = ArrowPicture();
        return controls;
    }

    /// <summary>A round cream button with an orange arrow pointing up; the backward button is it turned over.</summary>
    public static Texture2D ArrowPicture() => KitCache.Current.GetOrCreate("TouchControls/Arrow", () =>
    {
        var canvas = new PixelCanvas(128, 128);
        var outline = new Color(0.33f, 0.17f, 0.06f, 0.85f);
        canvas.Fill(RasterShape.Circle(64f, 68f, 58f), new Color(0.2f, 0.1f, 0.02f, 0.25f));
        canvas.Fill(RasterShape.Circle(64f, 64f, 58f), outline);
        canvas.Fill(RasterShape.Circle(64f, 64f, 52f), Paint.Linear(0f, 12f, 0f, 116f, new Color(1f, 0.98f, 0.9f, 0.9f), new Color(1f, 0.88f, 0.68f, 0.9f)));
        var arrow = RasterShape.Polygon([new(64f, 22f), new(100f, 62f), new(78f, 62f), new(78f, 100f), new(50f, 100f), new(50f, 62f), new(28f, 62f)]);
        canvas.Fill(arrow.Grow(3f), outline);
        canvas.Fill(arrow, Paint.Linear(0f, 22f, 0f, 100f, new Color(1f, 0.62f, 0.2f), new Color(0.9f, 0.38f, 0.08f)));
        return canvas.ToTexture("Flecha");
    });
}
