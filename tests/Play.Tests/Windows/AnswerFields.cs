using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>The answer fields of an open question window, as a child finds them: drawn on the screen, clicked into and typed in.</summary>
internal static class AnswerFields
{
    /// <summary>The answer fields drawn in the last frame, in order.</summary>
    public static Rect[] Drawn(GuiDrawList drawList) => Drawn(drawList, ContentBuilder.AnswerWidth);

    /// <summary>The text fields <paramref name="designWidth"/> wide (in design pixels) drawn in the last frame, in order.</summary>
    public static Rect[] Drawn(GuiDrawList drawList, float designWidth)
    {
        var style = GameSkin.Current.GetStyle("textField");
        Texture?[] looks = [style.normal.background, style.hover.background, style.focused.background, style.active.background];
        var width = designWidth * Screen.width / 1024f;
        return [.. drawList.Where(c => c.kind == GuiDrawKind.Background && looks.Contains(c.texture) && MathF.Abs(c.screenRect.width - width) < 1f)
            .Select(c => c.screenRect)];
    }

    /// <summary>Clicks into <paramref name="field"/> and types <paramref name="answer"/> into it.</summary>
    public static void Answer(HeadlessHost host, Rect field, string answer)
    {
        host.Input.MoveMouse(host.Frame + 1, new Vector2(field.xMax - 10f, Screen.height - field.center.y));
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
        host.Input.Type(host.Frame + 1, answer);
        host.Step(2);
    }

    /// <summary>Types each of <paramref name="answers"/> into the field of its place, finding the fields again after each.</summary>
    public static void AnswerAll(HeadlessHost host, GuiDrawList drawList, params string[] answers)
    {
        Assert.Equal(answers.Length, Drawn(drawList).Length);
        for (int i = 0; i < answers.Length; i++)
            Answer(host, Drawn(drawList)[i], answers[i]);
    }
}
