namespace Bichopolis.Game.Tests.Windows;

/// <summary>Content assets and windows for the tests: a question with typed answers, a message, an alert strip.</summary>
internal static class ContentWindows
{
    public static ContentItem Label(string text, ContentItem.ControlStyles style = ContentItem.ControlStyles.label) =>
        new(ContentItem.Types.Label) { text = text, controlStyle = style };

    public static ContentItem Input(string expected, int width = 120) => new(ContentItem.Types.TextInput) { text = expected, width = width };

    public static ContentItem Item(ContentItem.Types type, int width = ContentItem.AutomaticWidth) => new(type) { width = width };

    /// <summary>
    /// A title, then one row per answer (prompt and input) and the "Ok" button. Item indexes: the title 0,
    /// answer k's input at 3 + 4k.
    /// </summary>
    public static GUIWindowContent Question(string name, params string[] answers)
    {
        var items = new List<ContentItem> { Label("Pregunta") };
        for (var k = 0; k < answers.Length; k++)
        {
            items.Add(Item(ContentItem.Types.BeginHorizontal));
            items.Add(Label("Respuesta " + (k + 1) + ":"));
            items.Add(Input(answers[k]));
            items.Add(Item(ContentItem.Types.EndHorizontal));
        }
        items.Add(Item(ContentItem.Types.Button));
        return new GUIWindowContent(name, new Vector2(0.7f, 0.65f), items);
    }

    public static int InputIndex(int answer) => 3 + (4 * answer);

    public static GUIWindowContent Text(string name, params string[] lines) =>
        new(name, new Vector2(0.6f, 0.4f), lines.Select(line => Label(line)));

    /// <summary>A window on a new object; it wakes at once, so the HUD must exist.</summary>
    public static T NewWindow<T>(WindowRig rig, string objectName, GUIWindowContent content, Action<T>? setUp = null)
        where T : ContentWindow
    {
        var go = new GameObject(objectName);
        go.SetActive(false);
        var window = go.AddComponent<T>();
        window.guiWindowContent = content;
        window.guiSkin = rig.Skin;
        setUp?.Invoke(window);
        go.SetActive(true);
        return window;
    }
}
