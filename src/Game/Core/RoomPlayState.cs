/// <summary>
/// The run-wide switches of room play that the game reads as statics (the roach's two speeds and
/// its input switch, the touch controls' flags, the paid hint, the store's fee and controller), kept in the running host's context
/// so that hosts side by side never share them.
/// </summary>
internal sealed class RoomPlayState : IEngineSystem
{
    public static RoomPlayState Current => EngineContext.Current.GetSystem<RoomPlayState>();

    // Roach
    public float currentSpeed;
    public float rotationSpeed;
    public bool suspendInput;

    // UserInput
    public bool isMovingForward;
    public bool isMovingBackwards;
    public bool isRotatingRight;
    public bool isRotatingLeft;

    // Cucaracha
    public bool pagoPista;

    // Store
    public bool enteredStore;
    public bool firstTimeInStore = true;
    public StoreController? storeController;
}
