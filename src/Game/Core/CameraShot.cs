/// <summary>
/// A trigger volume with a fixed viewpoint of its own: while something is inside it, the room's camera
/// takes the position, rotation and field of view of <see cref="shotCamera"/> (a camera of the scene,
/// kept switched off); when it leaves, the camera goes straight back behind the roach.
/// </summary>
public class CameraShot : Behaviour
{
    public Camera? shotCamera;

    private RoachCam? roachCam;

    protected override void Awake()
    {
        roachCam = GameObject.Find(RoachCam.ObjectName)?.GetComponent<RoachCam>();
        if (shotCamera)
            shotCamera!.gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (roachCam)
            roachCam!.currentCameraShot = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (roachCam)
            roachCam!.ExitShot();
    }
}
