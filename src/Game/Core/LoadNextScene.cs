using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>An older cover screen: its picture over the whole screen until Space or Escape, then the kitchen a second later.</summary>
public class LoadNextScene : Behaviour
{
    public const string FirstRoom = "Cocina";

    public Texture? portada;

    public void LoadNext() => EngineScenes.LoadScene(FirstRoom);

    protected override void OnGUI()
    {
        if (portada)
        {
            GUI.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), portada!, ScaleMode.ScaleAndCrop);
        }
        var current = Event.current;
        if (current is { isKey: true } && current.keyCode is KeyCode.Space or KeyCode.Escape)
        {
            current.Use();
            // A held key repeats: the kitchen is loaded once.
            if (!IsInvoking(nameof(LoadNext)))
            {
                Invoke(nameof(LoadNext), 1f);
            }
        }
    }
}
