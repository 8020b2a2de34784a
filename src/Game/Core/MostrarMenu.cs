using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>Opens the inventory window when the kitchen (with the player's roach tagged "PP") or the bug town starts.</summary>
public class MostrarMenu : Behaviour
{
    public const string InventoryName = "Inventory";

    public GameObject? mensaje;
    public GameObject? cuca;

    /// <summary>Not used.</summary>
    public GameObject? Coci;

    protected override void Start()
    {
        switch (EngineScenes.GetActiveScene().name)
        {
            case "Cocina":
                cuca = GameObject.FindWithTag("PP");
                if (cuca)
                {
                    OpenInventory();
                }
                break;
            case "Bichopolis":
                OpenInventory();
                break;
        }
    }

    private void OpenInventory()
    {
        mensaje = GameObject.Find(InventoryName);
        if (mensaje)
        {
            mensaje!.SendMessage("Enable");
        }
    }
}
