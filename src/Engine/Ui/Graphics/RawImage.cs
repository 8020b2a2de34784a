namespace Bichopolis.Engine;

/// <summary>
/// A texture (a downloaded picture, a generated one) shown over the rectangle; without a texture a plain
/// rectangle of its colour. <see cref="uvRect"/> picks the part shown, in fractions of the texture from its
/// lower-left corner.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (texture is null)
        {
            return;
        }
        rectTransform.anchorMax = rectTransform.anchorMin;
        rectTransform.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }

    internal override Vector2 PreferredSize => texture is null ? Vector2.zero : new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);

    internal override void Paint(UiPainter painter)
    {
        var uv = uvRect;
        // The draw list counts texture rows from the top.
        painter.Quad(rectTransform.rect, drawnColor, texture, new Rect(uv.x, 1f - uv.yMax, uv.width, uv.height));
    }
}
