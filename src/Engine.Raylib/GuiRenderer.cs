using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Draws the immediate-mode GUI's draw list over the scene: nine-sliced backgrounds, textures with a
/// colour, text lines and the caret, each through its 2D matrix and inside its clip rectangle. GUI
/// space and the window both have their origin at the top-left with y down. Quads whose texture is one
/// colour (a dimming, a caret, a plain panel) go through the flat-colour program where there is one.
/// </summary>
internal sealed class GuiRenderer(GpuTextureCache textures, RaylibFontMetrics fonts, FlatShader? flat, DrawStats stats)
{
    private (int X, int Y, int Width, int Height)? scissor;
    private int screenWidth;
    private int screenHeight;
    private bool blending = true;
    private bool flatMode;
    private uint boundTexture = uint.MaxValue;

    public void Draw(GuiDrawList commands, int frame)
    {
        if (commands.Count == 0) return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        // Rotated or mirrored GUI matrices may turn quads around; nothing here has a back side.
        Rl.Rlgl.DisableBackfaceCulling();
        scissor = null;
        flatMode = false;
        screenWidth = Rl.Raylib.GetScreenWidth();
        screenHeight = Rl.Raylib.GetScreenHeight();
        blending = true;
        boundTexture = uint.MaxValue;
        // Over the span: the list's interface enumerator would be allocated twice a frame.
        foreach (var command in commands.AsSpan())
        {
            var clip = command.screenClip;
            // Nothing to see: clipped away, or faded out (a fade may overshoot below zero).
            if (clip.width <= 0f || clip.height <= 0f || command.color.a <= 0f) continue;
            SetScissor(clip);
            switch (command.kind)
            {
                case GuiDrawKind.Background:
                    DrawSliced(command, frame);
                    break;
                case GuiDrawKind.Texture:
                    SetBlending(command.alphaBlend);
                    DrawQuad(command.matrix, command.rect, command.uv, Texture(command.texture, frame, command.color, out var color), color);
                    break;
                case GuiDrawKind.Text:
                    SetFlat(false);
                    DrawText(command);
                    break;
                case GuiDrawKind.Caret:
                    SetBlending(true);
                    DrawQuad(command.matrix, command.rect, new Rect(0f, 0f, 1f, 1f), Texture(null, frame, command.color, out var caret), caret);
                    break;
            }
        }
        Flush();
        SetFlat(false);
        Rl.Raylib.EndScissorMode();
        SetBlending(true);
        Rl.Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The texture stretched over the rectangle, with its border kept at its own size in each corner.</summary>
    private void DrawSliced(in GuiDrawCommand command, int frame)
    {
        SetBlending(command.alphaBlend);
        var gpu = Texture(command.texture, frame, command.color, out var color);
        var rect = command.rect;
        var border = command.border;
        float tw = Math.Max(1, command.texture?.width ?? 1), th = Math.Max(1, command.texture?.height ?? 1);
        float left = border?.left ?? 0, right = border?.right ?? 0, top = border?.top ?? 0, bottom = border?.bottom ?? 0;
        // A rectangle smaller than the borders shrinks them in proportion.
        float fitX = left + right > rect.width && left + right > 0f ? rect.width / (left + right) : 1f;
        float fitY = top + bottom > rect.height && top + bottom > 0f ? rect.height / (top + bottom) : 1f;
        ReadOnlySpan<float> xs = [rect.xMin, rect.xMin + left * fitX, rect.xMax - right * fitX, rect.xMax];
        ReadOnlySpan<float> ys = [rect.yMin, rect.yMin + top * fitY, rect.yMax - bottom * fitY, rect.yMax];
        ReadOnlySpan<float> us = [0f, left / tw, 1f - right / tw, 1f];
        ReadOnlySpan<float> vs = [0f, top / th, 1f - bottom / th, 1f];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = Rect.MinMaxRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if (part.width <= 0f || part.height <= 0f) continue;
                var uv = Rect.MinMaxRect(us[column], vs[row], us[column + 1], vs[row + 1]);
                DrawQuad(command.matrix, part, uv, gpu, color);
            }
        }
    }

    /// <summary>
    /// One textured quad. <paramref name="uv"/> counts from the picture's top-left as seen; textures
    /// are stored bottom row first, so v is turned over here.
    /// </summary>
    private void DrawQuad(Matrix4x4 matrix, Rect rect, Rect uv, Rl.Texture2D texture, Color color)
    {
        if (texture.Id != boundTexture)
        {
            boundTexture = texture.Id;
            stats.DrawCalls++;
        }
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        var c = RaylibConvert.ToRaylib(color);
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float vTop = 1f - uv.yMin, vBottom = 1f - uv.yMax;
        Corner(matrix, rect.xMin, rect.yMin, uv.xMin, vTop);
        Corner(matrix, rect.xMin, rect.yMax, uv.xMin, vBottom);
        Corner(matrix, rect.xMax, rect.yMax, uv.xMax, vBottom);
        Corner(matrix, rect.xMax, rect.yMin, uv.xMax, vTop);
        Rl.Rlgl.End();
    }

    private void DrawText(in GuiDrawCommand command)
    {
        if (string.IsNullOrEmpty(command.text)) return;
        SetBlending(true);
        var m = command.matrix;
        float scale = MathF.Sqrt(m.m00 * m.m00 + m.m10 * m.m10);
        float rotation = MathF.Atan2(m.m10, m.m00) * Mathf.Rad2Deg;
        int size = Math.Max(1, command.fontSize);
        // Centre the glyph box in the line box that the layout gave the text.
        float lineHeight = fonts.LineHeight(size, command.fontStyle);
        var origin = m.MultiplyPoint3x4(new Vector3(command.rect.x, command.rect.y + (lineHeight - size) * 0.5f, 0f));
        float drawnSize = size * scale;
        var font = fonts.FontsFor(command.fontStyle).Get((int)MathF.Round(drawnSize));
        boundTexture = font.Font.Texture.Id;
        stats.DrawCalls++;
        var c = RaylibConvert.ToRaylib(command.color);
        Rl.Raylib.DrawTextPro(font.Font, command.text, new System.Numerics.Vector2(origin.x, origin.y), System.Numerics.Vector2.Zero,
            rotation, drawnSize, font.Spacing * drawnSize / font.PixelSize, c);
    }

    private static void Corner(Matrix4x4 matrix, float x, float y, float u, float v)
    {
        var p = matrix.MultiplyPoint3x4(new Vector3(x, y, 0f));
        Rl.Rlgl.TexCoord2f(u, v);
        Rl.Rlgl.Vertex2f(p.x, p.y);
    }

    /// <summary>
    /// Clips to the command's rectangle as the window can show it: most elements clip to a rectangle far
    /// larger than the window, each a little different, and comparing them as shown saves a flush per element.
    /// </summary>
    private void SetScissor(Rect clip)
    {
        int left = (int)MathF.Floor(Math.Max(clip.xMin, 0f)), top = (int)MathF.Floor(Math.Max(clip.yMin, 0f));
        int right = (int)MathF.Ceiling(Math.Min(clip.xMax, screenWidth)), bottom = (int)MathF.Ceiling(Math.Min(clip.yMax, screenHeight));
        var shown = (X: left, Y: top, Width: Math.Max(0, right - left), Height: Math.Max(0, bottom - top));
        if (scissor == shown) return;
        Flush();
        scissor = shown;
        Rl.Raylib.BeginScissorMode(shown.X, shown.Y, shown.Width, shown.Height);
    }

    /// <summary>
    /// The GPU texture to draw a command with, and the colour to give its vertices: a texture of one colour
    /// is folded into the colour and drawn flat, where the flat program exists.
    /// </summary>
    private Rl.Texture2D Texture(Texture? texture, int frame, Color color, out Color drawn)
    {
        if (flat is not null && GpuTextureCache.FlatColor(texture) is { } texel)
        {
            SetFlat(true);
            drawn = color * (Color)texel;
            return textures.White;
        }
        SetFlat(false);
        drawn = color;
        return textures.Get(texture, frame);
    }

    private void SetFlat(bool on)
    {
        if (on == flatMode) return;
        Flush();
        flatMode = on;
        if (on) Rl.Raylib.BeginShaderMode(flat!.Shader);
        else Rl.Raylib.EndShaderMode();
    }

    private void SetBlending(bool alpha)
    {
        if (alpha == blending) return;
        Flush();
        blending = alpha;
        if (alpha) Rl.Rlgl.EnableColorBlend();
        else Rl.Rlgl.DisableColorBlend();
    }

    private void Flush()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        boundTexture = uint.MaxValue;
    }
}
