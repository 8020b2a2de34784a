/// <summary>Shows the entry charge on the first visit to the store in a game.</summary>
public class AlertaTienda : Behaviour
{
    public GUIWindow? CobroTienda;

    protected override void Start()
    {
        if (!TiendaAlerta.FirstTimeInStore)
        {
            return;
        }
        TiendaAlerta.FirstTimeInStore = false;
        if (CobroTienda)
        {
            CobroTienda!.Enable();
        }
    }
}
