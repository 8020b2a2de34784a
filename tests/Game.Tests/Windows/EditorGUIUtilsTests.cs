namespace Bichopolis.Game.Tests.Windows;

/// <summary>The labelled slider with its field: what it returns for a slid, a typed and a mistyped value.</summary>
public sealed class EditorGUIUtilsTests
{
    private sealed class Panel : Behaviour
    {
        public float value = 0.4567f;

        protected override void OnGUI() => value = EditorGUIUtils.LabelSlider("Velocidad", value, 0f, 1f);
    }

    private static (WindowRig Rig, Panel Panel) Open()
    {
        var rig = new WindowRig();
        var panel = new GameObject("Ajustes").AddComponent<Panel>();
        rig.Step(2);
        return (rig, panel);
    }

    [Fact]
    public void Untouched_it_shows_the_label_and_returns_the_value_to_two_decimals()
    {
        var (rig, panel) = Open();
        using var _ = rig;
        Assert.True(rig.Shows("Velocidad"));
        Assert.True(rig.Shows("0.46"));
        Assert.Equal(0.46f, panel.value, 5);
    }

    // Typed at the end of the field's "0.46" → returned (the field shows two decimals again after each edit).
    [Theory]
    [InlineData(1, "", 0.4f)]
    [InlineData(0, "x", 0.46f)]
    public void A_number_typed_into_the_field_is_returned_and_anything_else_keeps_the_slider(int backspaces, string typed, float expected)
    {
        var (rig, panel) = Open();
        using var _ = rig;
        rig.ClickText("0.46");
        Assert.Equal(EditorGUIUtils.SliderFieldName, rig.FocusedControl);
        rig.Host.Input.Tap(rig.Host.Frame + 1, KeyCode.End);
        rig.Step(2);
        for (int i = 0; i < backspaces; i++)
        {
            rig.Tap(KeyCode.Backspace);
        }
        if (typed.Length > 0)
        {
            rig.Type(typed);
        }
        Assert.Equal(expected, panel.value, 5);
    }
}
