/*
 * Appends backgrounds, pictures, text lines and carets to the draw list of the owning GuiSystem,
 * whose current matrix, clip and colours are read at the moment of each call. DrawStyle measures
 * picture and text first, aligns them as one block and then emits commands from back to front,
 * while DrawTexture is a shorter path for a bare picture. Both do nothing outside a repaint event.
 * BeginFrame has to run once before the repaint pass, because it ages the cached line strings that
 * DrawStyle reuses. CaretIndexAt only measures, so it works in any pass, and it shares its line
 * alignment with the drawing code.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Turns styles, content and textures into draw commands in repaint passes: backgrounds with their nine-slice
/// border, images fitted into the content rectangle, text broken into aligned lines, and the caret.
/// </summary>
internal sealed class GuiPainter(GuiSystem gui)
{
    private const float CaretBlinkPeriod = 1f;
    /// <summary>
    /// Scratch storage: offsets into the text of the current DrawStyle call, which clears and
    /// refills it. Nothing may rely on its contents after that call.
    /// </summary>
    private readonly List<(int Start, int Length)> lines = new(8);
    private readonly GuiLineTexts lineTexts = new();

    /// <summary>Called once a frame before its repaint pass.</summary>
    public void BeginFrame() => lineTexts.NextFrame();

    /// <summary>
    /// A negative caretIndex means no caret, and a mask of '\0' means the text is shown as it is.
    /// </summary>
    public void DrawStyle(GUIStyle style, Rect position, GUIContent content, bool isHover, bool isActive, bool on, bool hasKeyboardFocus, int caretIndex, char mask = '\0')
    {
        if (gui.CurrentEvent.type != EventType.Repaint)
        {
            return;
        }

        var state = style.StateFor(isHover, isActive, on, hasKeyboardFocus);
        var tint = gui.Tint;
        // A state without a background borrows the normal one, but the text colour below still
        // comes from the state itself.
        var background = state.background ?? style.normal.background;
        if (background != null)
        {
            // The overflow lets the background reach outside the position, so it is cut only by
            // the surrounding clip and not by the style's own clipping.
            Add(new GuiDrawCommand(GuiDrawKind.Background, gui.Clips.ToGuiSpace(style.overflow.Add(position)), gui.Clips.Clip, gui.matrix, tint * gui.backgroundColor)
            {
                texture = background,
                border = style.border,
                alphaBlend = true,
            });
        }

        // The masked string has the same length as the real one, so caretIndex fits both.
        var text = mask != '\0' && content.text.Length > 0 ? new string(mask, content.text.Length) : content.text;
        // A caret counts as text to show, so an empty field still goes through the text path and
        // can draw its caret.
        var showsText = style.imagePosition != ImagePosition.ImageOnly && (text.Length > 0 || caretIndex >= 0);
        var image = style.ShowsImage(content) ? content.image : null;
        if (!showsText && image == null)
        {
            return;
        }

        var contentRect = style.padding.Remove(position);
        contentRect = GuiGeometry.Offset(contentRect, style.contentOffset);
        // Clipping cuts at the full position, not at the padded content, so long text may run into
        // the padding before it disappears.
        var clip = style.clipping == TextClipping.Clip
            ? GuiGeometry.Intersect(gui.Clips.Clip, gui.Clips.ToGuiSpace(position))
            : gui.Clips.Clip;
        var contentColor = tint * gui.contentColor;
        var textColor = state.textColor * contentColor;

        var imageSize = Vector2.zero;
        if (image != null)
        {
            imageSize = FitImage(image, contentRect);
        }

        var metrics = gui.fontMetrics;
        var fontSize = style.EffectiveFontSize;
        var lineHeight = metrics.LineHeight(fontSize, style.fontStyle);
        var textArea = contentRect;
        if (image != null && showsText)
        {
            // Only the width of this area is used, to wrap the text beside or below the picture;
            // the final place comes from the block.
            textArea = style.imagePosition == ImagePosition.ImageAbove
                ? new Rect(contentRect.x, contentRect.y + imageSize.y, contentRect.width, MathF.Max(0f, contentRect.height - imageSize.y))
                : new Rect(contentRect.x + imageSize.x, contentRect.y, MathF.Max(0f, contentRect.width - imageSize.x), contentRect.height);
        }

        lines.Clear();
        if (showsText)
        {
            GuiTextLayout.BreakLines(text, metrics, fontSize, style.fontStyle, style.wordWrap, textArea.width, lines);
        }

        var textWidth = 0f;
        foreach (var (start, length) in lines)
        {
            textWidth = MathF.Max(textWidth, metrics.MeasureWidth(text.AsSpan(start, length), fontSize, style.fontStyle));
        }

        var textHeight = lines.Count * lineHeight;

        // The picture and the text move together as one block inside the content rectangle.
        var blockSize = image == null ? new Vector2(textWidth, textHeight)
            : !showsText ? imageSize
            : style.imagePosition == ImagePosition.ImageAbove ? new Vector2(MathF.Max(imageSize.x, textWidth), imageSize.y + textHeight)
            : new Vector2(imageSize.x + textWidth, MathF.Max(imageSize.y, textHeight));
        // Example: a block 40 wide in a content rectangle 100 wide starts 30 in when centred and
        // 60 in when right-aligned.
        var block = Align(contentRect, blockSize, style.alignment);

        if (image != null)
        {
            // Inside the block, a picture above the text is aligned only sideways and one to the
            // left only vertically. A picture 20 wide over text 80 wide starts 30 in when centred.
            var imageRect = !showsText ? block
                : style.imagePosition == ImagePosition.ImageAbove
                    ? new Rect(Align(new Rect(block.x, block.y, block.width, imageSize.y), imageSize, style.alignment).x, block.y, imageSize.x, imageSize.y)
                    : new Rect(block.x, block.y + ((block.height - imageSize.y) * VerticalFactor(style.alignment)), imageSize.x, imageSize.y);
            Add(new GuiDrawCommand(GuiDrawKind.Texture, gui.Clips.ToGuiSpace(imageRect), clip, gui.matrix, contentColor)
            {
                texture = image,
                alphaBlend = true,
            });
        }

        if (!showsText)
        {
            return;
        }

        var textTop = image == null ? block.y
            : style.imagePosition == ImagePosition.ImageAbove ? block.y + imageSize.y
            : block.y + ((block.height - textHeight) * VerticalFactor(style.alignment));
        // Beside a picture, lines align within the text column of the block; otherwise they align
        // across the whole content width.
        var textLeft = image != null && style.imagePosition == ImagePosition.ImageLeft ? block.x + imageSize.x : contentRect.x;
        var textRoom = image != null && style.imagePosition == ImagePosition.ImageLeft ? textWidth : contentRect.width;

        // A one-line field whose text outruns it scrolls so the caret stays in view.
        var scroll = 0f;
        if (caretIndex >= 0 && !style.wordWrap && lines.Count == 1)
        {
            var caretX = AlignedLineX(textLeft, textRoom, textWidth, style.alignment)
                + metrics.MeasureWidth(text.AsSpan(0, Math.Min(caretIndex, text.Length)), fontSize, style.fontStyle);
            // With the content ending at 100, a caret at 130 and 1 wide gives a scroll of 31,
            // which puts the caret's right edge exactly at 100. A caret already inside gives 0.
            scroll = MathF.Max(0f, caretX + CaretWidth(fontSize) - contentRect.xMax);
        }

        var y = textTop;
        foreach (var (start, length) in lines)
        {
            var lineWidth = metrics.MeasureWidth(text.AsSpan(start, length), fontSize, style.fontStyle);
            var x = AlignedLineX(textLeft, textRoom, lineWidth, style.alignment) - scroll;
            if (length > 0)
            {
                Add(new GuiDrawCommand(GuiDrawKind.Text, gui.Clips.ToGuiSpace(new Rect(x, y, lineWidth, lineHeight)), clip, gui.matrix, textColor)
                {
                    text = lineTexts.Line(text, start, length),
                    fontSize = fontSize,
                    fontStyle = style.fontStyle,
                });
            }

            if (caretIndex >= start && caretIndex <= start + length && CaretVisible())
            {
                var caretX = x + metrics.MeasureWidth(text.AsSpan(start, caretIndex - start), fontSize, style.fontStyle);
                Add(new GuiDrawCommand(GuiDrawKind.Caret, gui.Clips.ToGuiSpace(new Rect(caretX, y, CaretWidth(fontSize), lineHeight)), clip, gui.matrix, textColor));
                // Where one line ends at the index at which the next starts, both would match;
                // clearing the index keeps the caret on the earlier line only.
                caretIndex = -1;
            }

            y += lineHeight;
        }
    }

    public void DrawTexture(Rect position, Texture image, ScaleMode scaleMode, bool alphaBlend, float imageAspect)
    {
        if (gui.CurrentEvent.type != EventType.Repaint)
        {
            return;
        }

        // A positive imageAspect overrides the texture's own shape, and a texture without height
        // counts as square.
        var aspect = imageAspect > 0 ? imageAspect : image.height > 0 ? (float)image.width / image.height : 1f;
        var rect = position;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var rectAspect = position.height > 0 ? position.width / position.height : aspect;
        // ScaleToFit shrinks the rectangle and ScaleAndCrop shrinks the uv; other modes stretch
        // the whole picture over the position. For a square picture in 200 by 100, fitting gives a
        // 100 by 100 rectangle moved 50 right, while cropping shows the uv from 0.25 to 0.75 in
        // height.
        switch (scaleMode)
        {
            case ScaleMode.ScaleToFit when rectAspect > aspect:
                var fitWidth = position.height * aspect;
                rect = new Rect(position.x + ((position.width - fitWidth) * 0.5f), position.y, fitWidth, position.height);
                break;
            case ScaleMode.ScaleToFit:
                var fitHeight = position.width / aspect;
                rect = new Rect(position.x, position.y + ((position.height - fitHeight) * 0.5f), position.width, fitHeight);
                break;
            case ScaleMode.ScaleAndCrop when rectAspect > aspect:
                var shownHeight = aspect / rectAspect;
                uv = new Rect(0f, (1f - shownHeight) * 0.5f, 1f, shownHeight);
                break;
            case ScaleMode.ScaleAndCrop:
                var shownWidth = rectAspect / aspect;
                uv = new Rect((1f - shownWidth) * 0.5f, 0f, shownWidth, 1f);
                break;
        }

        Add(new GuiDrawCommand(GuiDrawKind.Texture, gui.Clips.ToGuiSpace(rect), gui.Clips.Clip, gui.matrix, gui.Tint)
        {
            texture = image,
            uv = uv,
            alphaBlend = alphaBlend,
        });
    }

    /// <summary>Where the caret of a click at <paramref name="localX"/> goes: the nearest gap between characters.</summary>
    public int CaretIndexAt(GUIStyle style, Rect position, string text, float localX)
    {
        var metrics = gui.fontMetrics;
        var fontSize = style.EffectiveFontSize;
        var content = style.padding.Remove(position);
        var width = metrics.MeasureWidth(text, fontSize, style.fontStyle);
        var x = AlignedLineX(content.x + style.contentOffset.x, content.width, width, style.alignment);
        // Stays at the end of the text when the click lies past the middle of the last character.
        var best = text.Length;
        var previousEdge = x;
        for (var i = 1; i <= text.Length; i++)
        {
            var edge = x + metrics.MeasureWidth(text.AsSpan(0, i), fontSize, style.fontStyle);
            // With text starting at 10 and characters 8 wide, the first middle is 14: a click at
            // 13 gives index 0, one at 15 gives 1.
            if (localX < (previousEdge + edge) * 0.5f)
            {
                best = i - 1;
                break;
            }

            previousEdge = edge;
        }

        return best;
    }

    /// <summary>
    /// Grows with the font but never below 1: size 12 gives 1, size 24 gives 2.
    /// </summary>
    private static float CaretWidth(int fontSize) => MathF.Max(1f, MathF.Round(fontSize / 12f));

    private bool CaretVisible()
    {
        var since = gui.Now - gui.TextEditor.LastActivity;
        // Shown in the first half of each period counted from the last activity: visible at 0.3,
        // hidden at 0.7, visible again at 1.2.
        return since % CaretBlinkPeriod < CaretBlinkPeriod * 0.5f;
    }

    /// <summary>The image's own size, shrunk (keeping its shape) when the room is smaller.</summary>
    private static Vector2 FitImage(Texture image, Rect room)
    {
        var size = new Vector2(image.width, image.height);
        // The cap of 1 prevents enlarging. A 200 by 100 picture in a 50 by 50 room takes the
        // smaller ratio, 0.25, and becomes 50 by 25; a negative room gives size zero.
        var scale = MathF.Min(1f, MathF.Min(size.x > 0 ? room.width / size.x : 1f, size.y > 0 ? room.height / size.y : 1f));
        return size * MathF.Max(0f, scale);
    }

    /// <summary>
    /// The share of the free room that goes before the content: none for left anchors, half for
    /// centred, all for right.
    /// </summary>
    private static float HorizontalFactor(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private static float VerticalFactor(TextAnchor anchor) => anchor switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// A line wider than the room makes the free room negative, so a right-aligned line of 130 in a
    /// room of 100 starts 30 before the left edge.
    /// </summary>
    private static float AlignedLineX(float left, float room, float lineWidth, TextAnchor anchor) =>
        left + ((room - lineWidth) * HorizontalFactor(anchor));

    private static Rect Align(Rect room, Vector2 size, TextAnchor anchor) => new(
        room.x + ((room.width - size.x) * HorizontalFactor(anchor)),
        room.y + ((room.height - size.y) * VerticalFactor(anchor)),
        size.x,
        size.y);

    /// <summary>
    /// Commands are kept in call order, so callers add what lies behind first.
    /// </summary>
    private void Add(in GuiDrawCommand command) => gui.drawList.Add(command);
}
