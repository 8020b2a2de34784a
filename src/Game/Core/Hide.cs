/// <summary>
/// The in-game menu's switch, on the HUD's object "HideMenu": the roach hides the menu on its last death,
/// and the game-over button shows it again for the new game.
/// </summary>
public class Hide : Behaviour
{
    public const string ObjectName = "HideMenu";

    /// <summary>The in-game menu (its button).</summary>
    public GameObject? Menu;

    /// <summary>The menu's options panel.</summary>
    public GameObject? Opciones;

    /// <summary>Shows the menu and its panel when <paramref name="die"/> is true, hides them otherwise.</summary>
    public void HideM(bool die)
    {
        Debug.Log(die ? "Entro a HideM con true" : "Entro a HideM con false");
        if (Menu)
        {
            Menu!.SetActive(die);
        }
        if (Opciones)
        {
            Opciones!.SetActive(die);
        }
    }
}
