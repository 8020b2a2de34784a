/*
 * Draws and handles a small test form entirely inside OnGUI. Each pass scales the GUI, selects the
 * skin, and lays out a fixed column beside a scroll view. Controls return their new values, which
 * are kept in the properties and the scroll field until the next pass.
 */
namespace Bichopolis.Content.Sandbox;

/// <summary>
/// An immediate-mode window in the lower left of the 1024 × 768 design canvas, scaled to the screen's
/// width: a titled box with a label, a text field, a button, a toolbar and a scroll view.
/// </summary>
internal sealed class SandboxWindow : Behaviour
{
    public const string Title = "Ventana de prueba";
    public const string StartText = "¿Fácil? ¡Año!";
    public const string ButtonText = "¡Saluda!";
    public static readonly string[] Tabs = ["Casa", "Jardín", "Cocina"];

    private const float DesignWidth = 1024f;
    private const float Width = 740f;
    private const float Height = 172f;
    private const float Margin = 14f;
    private const float ColumnWidth = 400f;

    private static readonly string[] Lines =
    [
        "La cucaracha busca migas.",
        "Las llaves abren los cajones.",
        "Cada miga suma un punto.",
        "Cuidado con el insecticida.",
        "¡Mañana vuelve la música!",
        "Pingüino, ñandú y acción.",
        "Fin de la lista.",
    ];

    private GUISkin? skin;
    private Vector2 scroll;

    public string text { get; private set; } = StartText;

    /// <summary>
    /// Index into Tabs, which the scroll view's heading uses directly.
    /// </summary>
    public int tab { get; private set; }

    public int presses { get; private set; }

    protected override void OnGUI()
    {
        // Later sizes are in design units. A 2048 × 1536 screen gives scale 2 and a design height
        // of 768, so the window's y is 768 - 172 - 14 = 582.
        float scale = Screen.width / DesignWidth;
        GUIUtility.ScaleAroundPivot(new Vector2(scale, scale), Vector2.zero);
        // Built on the first pass and kept, since OnGUI runs repeatedly.
        var look = skin ??= SandboxSkin.Build();
        GUI.skin = look;

        // A wide strip along the bottom of the screen whatever its shape (in design units), below the toys.
        var window = new Rect(Margin, (Screen.height / scale) - Height - Margin, Width, Height);
        GUI.Box(window, Title);
        GUILayout.BeginArea(new Rect(window.x + 16f, window.y + 40f, window.width - 32f, window.height - 50f));
        GUILayout.BeginHorizontal();
        GUILayout.BeginVertical(GUILayout.Width(ColumnWidth));
        GUILayout.Label(presses == 0 ? "Escribe, pulsa y elige:" : $"¡Hola! Has saludado {presses} {(presses == 1 ? "vez" : "veces")}.");
        GUILayout.BeginHorizontal();
        text = GUILayout.TextField(text, 40, GUILayout.Height(38), GUILayout.ExpandWidth(true));
        if (GUILayout.Button(ButtonText, GUILayout.Width(120), GUILayout.Height(38)))
        {
            // The greeting above was already laid out in this pass, so the new count shows from
            // the next one.
            presses++;
        }
        GUILayout.EndHorizontal();
        tab = GUILayout.Toolbar(tab, Tabs, look.GetStyle(SandboxSkin.Tab), GUILayout.Height(32), GUILayout.ExpandWidth(true));
        GUILayout.EndVertical();
        GUILayout.Space(10f);
        // The returned offset must be stored, or the list would snap back to its old position.
        scroll = GUILayout.BeginScrollView(scroll, GUILayout.ExpandWidth(true), GUILayout.Height(118));
        GUILayout.Label($"Habitación: {Tabs[tab]}", look.GetStyle(SandboxSkin.Line));
        foreach (var line in Lines)
        {
            GUILayout.Label(line, look.GetStyle(SandboxSkin.Line));
        }
        GUILayout.EndScrollView();
        GUILayout.EndHorizontal();
        GUILayout.EndArea();
    }
}
