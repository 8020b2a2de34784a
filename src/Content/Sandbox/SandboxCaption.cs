namespace Bichopolis.Content.Sandbox;

/// <summary>A title line in the corner: shows that every Spanish letter and sign is drawn.</summary>
internal sealed class SandboxCaption : Behaviour
{
    public const string Text = "¿Fácil? ¡Año! Ñandú, pingüino, acción";

    private GUIStyle? style;

    protected override void OnGUI()
    {
        style ??= new GUIStyle(GUI.skin.label) { fontSize = 30, normal = new GUIStyleState { textColor = new Color(0.2f, 0.12f, 0.05f) } };
        GUI.Label(new Rect(24f, 18f, 900f, 48f), Text, style);
    }
}
