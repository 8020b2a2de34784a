/// <summary>A camera behaviour kept in scenes that still name it; it does nothing.</summary>
public class RoachCam2 : Behaviour
{
    protected override void Update()
    {
    }
}
