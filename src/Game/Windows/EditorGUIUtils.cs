using System.Globalization;

/// <summary>Small layout helpers for tuning panels.</summary>
public static class EditorGUIUtils
{
    public const string SliderFieldName = "SliderTextfield";
    public const float SliderMinWidth = 50f;
    public const float FieldWidth = 50f;
    public const int FieldMaxLength = 10;

    private static readonly GUILayoutOption[] SliderOptions = [GUILayout.MinWidth(SliderMinWidth)];
    private static readonly GUILayoutOption[] FieldOptions = [GUILayout.Width(FieldWidth)];

    /// <summary>
    /// A label over a slider and a field with the value to two decimals. Dragging the slider returns its
    /// value rounded to two decimals; typing a number returns that number; text that is no number keeps the slider's value.
    /// </summary>
    public static float LabelSlider(string labelName, float value, float min, float max)
    {
        GUILayout.BeginVertical();
        GUILayout.Label(labelName);
        GUILayout.BeginHorizontal();
        float slid = GUILayout.HorizontalSlider(value, min, max, SliderOptions);
        var shown = string.Format(CultureInfo.InvariantCulture, "{0:0.00}", slid);
        GUI.SetNextControlName(SliderFieldName);
        var typed = GUILayout.TextField(shown, FieldMaxLength, FieldOptions);
        GUILayout.EndHorizontal();
        GUILayout.EndVertical();
        return float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : float.Parse(shown, CultureInfo.InvariantCulture);
    }
}
