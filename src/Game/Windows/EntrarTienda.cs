/// <summary>Opens the store's learning record when the store starts.</summary>
public class EntrarTienda : Behaviour
{
    protected override void Start() => ZumZumZumConnect.Instance.SendJsonDataEnterLevel();
}
