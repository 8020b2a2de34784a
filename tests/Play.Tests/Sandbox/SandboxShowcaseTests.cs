namespace Bichopolis.Play.Tests.Sandbox;

/// <summary>
/// The showcase scene run headless: its immediate-mode window and its retained panel are drawn, where
/// they belong on the screen, and answer the mouse. Screen rectangles in the draw lists have their
/// origin top-left; the mouse is given from the bottom-left, as input reports it.
/// </summary>
public sealed class SandboxShowcaseTests : IDisposable
{
    private readonly HeadlessHost host = new(GameBuildList.Create());

    public void Dispose() => host.Dispose();

    private GuiDrawList Gui => host.Context.GetSystem<GuiSystem>().drawList;

    private GuiDrawList Ui => host.Context.GetSystem<UiSystem>().drawList;

    [Fact]
    public void The_window_shows_its_Spanish_text_field_and_controls_in_the_lower_left()
    {
        Load();

        // The caption says "¿Fácil? ¡Año! …" too, but only the field holds exactly this.
        var field = TextIn(Gui, "¿Fácil? ¡Año!");
        Assert.True(field.screenRect.xMax < 512f && field.screenRect.yMin > 384f, $"the text field is at {field.screenRect}");
        Assert.All(["Ventana de prueba", "¡Saluda!", "Casa", "Jardín", "Cocina", "Habitación: Casa"], text => TextIn(Gui, text));
        // The text field and the button draw their rounded backgrounds from the generated skin.
        Assert.Contains(Gui, c => c.kind == GuiDrawKind.Background && c.texture is not null && c.screenRect.Contains(field.screenRect.center));
    }

    [Fact]
    public void The_panel_shows_every_widget_on_the_right()
    {
        Load();

        string[] texts = ["Panel de controles", "¡Pulsa aquí!", "Aún sin pulsar", "Con sonido", "Tu nombre…", "Fácil", "Volumen"];
        foreach (var text in texts)
        {
            var command = TextIn(Ui, text);
            Assert.True(command.screenRect.xMin > 512f, $"'{text}' is at {command.screenRect}, not on the right");
        }
        // The scroll view's lines are clipped to its viewport: the first shows, the last is scrolled away.
        Assert.Contains(Ui.Texts, t => t.StartsWith("1. ", StringComparison.Ordinal));
        Assert.DoesNotContain(Ui.Texts, t => t.StartsWith("7. ", StringComparison.Ordinal));
        // Sliced panels: nine textured pieces each, for the panel, the button, the fields and the bars.
        Assert.True(Ui.Count(c => c.kind == GuiDrawKind.Texture && c.texture is not null) >= 9 * 8, "the rounded panels are missing");
    }

    [Fact]
    public void The_panel_answers_the_mouse()
    {
        Load();

        Click(TextIn(Ui, "¡Pulsa aquí!"));
        Assert.Contains("Pulsado 1 vez", Ui.Texts);
        Assert.DoesNotContain("Aún sin pulsar", Ui.Texts);

        var caption = TextIn(Ui, "Fácil");
        Click(caption);
        Assert.Contains("Medio", Ui.Texts);
        Click(TextIn(Ui, "Difícil"));
        // The list is closed and the caption, where it was, names the choice.
        Assert.DoesNotContain("Medio", Ui.Texts);
        Assert.DoesNotContain("Fácil", Ui.Texts);
        Assert.Equal(caption.screenRect.yMin, TextIn(Ui, "Difícil").screenRect.yMin, 1);
    }

    [Fact]
    public void The_window_answers_the_mouse()
    {
        Load();

        Click(TextIn(Gui, "¡Saluda!"));
        Click(TextIn(Gui, "Cocina"));

        Assert.Contains("¡Hola! Has saludado 1 vez.", Gui.Texts);
        Assert.Contains("Habitación: Cocina", Gui.Texts);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2048, 1536)]
    [InlineData(1280, 800)]
    public void The_window_is_scaled_from_the_design_width_and_kept_at_the_bottom(int width, int height)
    {
        host.Context.Screen.SetSize(width, height);
        Load();

        float scale = width / 1024f;
        var title = TextIn(Gui, "Ventana de prueba");
        var field = TextIn(Gui, "¿Fácil? ¡Año!");
        // The field's text is as tall as on the design canvas times the scale, and the window's
        // title sits at the same distance from the screen's bottom-left corner, scaled.
        Assert.Equal(22f * scale, title.fontSize * title.matrix.m00, 2);
        Assert.Equal(field.rect.height * scale, field.screenRect.height, 2);
        var titleFromBottom = height - title.screenRect.yMin;
        Assert.Equal(172f + 14f - 8f, titleFromBottom / scale, 0);
    }

    private void Load()
    {
        host.LoadScene("Sandbox");
        host.Step(3);
    }

    private static GuiDrawCommand TextIn(GuiDrawList list, string text)
    {
        var found = list.Where(c => c.kind == GuiDrawKind.Text && c.text == text).ToList();
        Assert.True(found.Count == 1, $"'{text}' is drawn {found.Count} times; texts drawn: {string.Join(" | ", list.Texts)}");
        return found[0];
    }

    /// <summary>Presses and releases the left button over the middle of what a command drew.</summary>
    private void Click(GuiDrawCommand over)
    {
        var centre = over.screenRect.center;
        var at = new Vector2(centre.x, Screen.height - centre.y);
        host.Input.MoveMouse(host.Frame + 1, at).PressMouse(host.Frame + 1).ReleaseMouse(host.Frame + 2);
        host.Step(3);
    }
}
