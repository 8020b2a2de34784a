/// <summary>
/// A button of the side menu: a click sends <see cref="Method"/> to <see cref="Target"/> (a window of
/// the HUD) and counts the press in the room's learning record by the target's name.
/// </summary>
public class SidePanelButton : Behaviour, IPointerClickHandler
{
    public GameObject? Target;

    public string Method = "";

    public void OnClick()
    {
        if (Target is null || !Target)
        {
            Debug.LogError("The side-panel button '" + gameObject.name + "' has no target.");
            return;
        }
        Target.SendMessage(Method, SendMessageOptions.RequireReceiver);
        var record = ZumZumZumConnect.Instance.jData;
        switch (Target.name)
        {
            case "Inventory":
                record.clickMisCosas += 1;
                break;
            case "Pistas":
                record.clickPistas += 1;
                break;
            case "Sr. Guia":
                record.clickSrGuia += 1;
                break;
            case "Instrucciones":
                record.clickAyuda += 1;
                break;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}
