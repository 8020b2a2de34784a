namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The store's rolled-down shutter: it closes the doorway whenever the door (with its raised shutter
/// and its volumes) is away, that is while the porch finds too few crumbs for the fee.
/// </summary>
public sealed class StoreShutter : Behaviour
{
    /// <summary>The open door the porch shows and hides.</summary>
    public GameObject? storeDoor;

    /// <summary>The shutter itself: a child, so this behaviour keeps watching while it is down or up.</summary>
    public GameObject? shutter;

    protected override void Start() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (!storeDoor || !shutter)
            return;
        bool down = !storeDoor!.activeSelf;
        if (shutter!.activeSelf != down)
            shutter.SetActive(down);
    }
}
