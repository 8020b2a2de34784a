namespace Bichopolis.Engine;

/// <summary>
/// A sprite (or, without one, a plain rectangle of its colour) stretched over the rectangle, nine-sliced by
/// the sprite's border, or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);
    private float fillAmountValue = 1f;

    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the whole rectangle.</summary>
        Simple,

        /// <summary>Corners kept at their size, edges stretched along their length, the centre stretched both ways.</summary>
        Sliced,

        /// <summary>Only the part <see cref="fillAmount"/> of the picture is shown, from <see cref="fillOrigin"/>.</summary>
        Filled,
    }

    /// <summary>The direction a filled image grows in.</summary>
    public enum FillMethod
    {
        Horizontal,
        Vertical,
    }

    /// <summary><see cref="fillOrigin"/> values for horizontal fills.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary><see cref="fillOrigin"/> values for vertical fills.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    /// <summary>Simple and filled images keep the sprite's proportions, fitted inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>An <see cref="OriginHorizontal"/> or <see cref="OriginVertical"/> value, by <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Whether the sprite has a border to slice by.</summary>
    public bool hasBorder => sprite is { } s && s.border != Vector4.zero;

    public override void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }
        rectTransform.anchorMax = rectTransform.anchorMin;
        rectTransform.sizeDelta = sprite.rect.size / UnitsPerCanvasUnit(sprite);
    }

    internal override Vector2 PreferredSize => sprite is null ? Vector2.zero : sprite.rect.size / UnitsPerCanvasUnit(sprite);

    internal override void Paint(UiPainter painter)
    {
        var area = rectTransform.rect;
        var tint = drawnColor;
        if (sprite is null)
        {
            painter.Quad(Filled(area, area), tint, null, WholeTexture);
            return;
        }
        switch (type)
        {
            case Type.Sliced when hasBorder:
                PaintSliced(painter, area, tint, sprite, painter.ReferencePixelsPerUnit);
                break;
            case Type.Filled:
                var fitted = preserveAspect ? Fit(area, sprite.rect.size) : area;
                var shown = Filled(fitted, fitted);
                // The shown part of the picture matches the shown part of the rectangle.
                var size = sprite.rect.size;
                var uv = sprite.UvFor(
                    (shown.xMin - fitted.xMin) / fitted.width * size.x,
                    (shown.yMin - fitted.yMin) / fitted.height * size.y,
                    (shown.xMax - fitted.xMin) / fitted.width * size.x,
                    (shown.yMax - fitted.yMin) / fitted.height * size.y);
                painter.Quad(shown, tint, sprite.texture, uv);
                break;
            default:
                var simple = preserveAspect ? Fit(area, sprite.rect.size) : area;
                painter.Quad(simple, tint, sprite.texture, sprite.UvFor(0f, 0f, sprite.rect.width, sprite.rect.height));
                break;
        }
    }

    private Rect Filled(Rect fitted, Rect area)
    {
        if (type != Type.Filled || fitted.width <= 0f || fitted.height <= 0f)
        {
            return area;
        }
        if (fillMethod == FillMethod.Horizontal)
        {
            var width = fitted.width * fillAmountValue;
            var x = fillOrigin == (int)OriginHorizontal.Right ? fitted.xMax - width : fitted.xMin;
            return new Rect(x, fitted.y, width, fitted.height);
        }
        var height = fitted.height * fillAmountValue;
        var y = fillOrigin == (int)OriginVertical.Top ? fitted.yMax - height : fitted.yMin;
        return new Rect(fitted.x, y, fitted.width, height);
    }

    /// <summary>The largest rectangle of the picture's proportions inside <paramref name="area"/>, placed by the pivot.</summary>
    private Rect Fit(Rect area, Vector2 pictureSize)
    {
        if (pictureSize.x <= 0f || pictureSize.y <= 0f || area.width <= 0f || area.height <= 0f)
        {
            return area;
        }
        var pivot = rectTransform.pivot;
        var pictureAspect = pictureSize.x / pictureSize.y;
        if (area.width / area.height > pictureAspect)
        {
            var width = area.height * pictureAspect;
            return new Rect(area.x + ((area.width - width) * pivot.x), area.y, width, area.height);
        }
        var height = area.width / pictureAspect;
        return new Rect(area.x, area.y + ((area.height - height) * pivot.y), area.width, height);
    }

    private void PaintSliced(UiPainter painter, Rect area, Color tint, Sprite picture, float referencePixelsPerUnit)
    {
        var perUnit = picture.pixelsPerUnit / referencePixelsPerUnit;
        var border = picture.border / perUnit;
        float left = border.x, bottom = border.y, right = border.z, top = border.w;
        // Borders wider than the rectangle shrink together so they still meet.
        if (left + right > area.width && left + right > 0f)
        {
            var shrink = area.width / (left + right);
            left *= shrink;
            right *= shrink;
        }
        if (bottom + top > area.height && bottom + top > 0f)
        {
            var shrink = area.height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }
        Span<float> xs = [area.xMin, area.xMin + left, area.xMax - right, area.xMax];
        Span<float> ys = [area.yMin, area.yMin + bottom, area.yMax - top, area.yMax];
        var size = picture.rect.size;
        var pb = picture.border;
        Span<float> us = [0f, pb.x, size.x - pb.z, size.x];
        Span<float> vs = [0f, pb.y, size.y - pb.w, size.y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter)
                {
                    continue;
                }
                var cell = Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                painter.Quad(cell, tint, picture.texture, picture.UvFor(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }
    }

    private float UnitsPerCanvasUnit(Sprite picture)
    {
        var reference = canvas?.referencePixelsPerUnit ?? 100f;
        return picture.pixelsPerUnit / reference;
    }
}
