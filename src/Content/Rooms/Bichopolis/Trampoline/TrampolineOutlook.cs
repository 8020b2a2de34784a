namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// On the ride's rig: while the ride is on, the town's renderers that the fair's fence hides from inside the
/// net are switched off, so the bouncing camera, which looks out over the whole town, does not draw them
/// only for the fence to cover them; they come back as the ride ends. The ride's camera never rises to the
/// tin's top, so the fence's rule holds for it.
/// </summary>
public sealed class TrampolineOutlook : Behaviour
{
    private readonly List<Renderer> hidden = [];

    /// <summary>The ground the ride's eye can reach, in x and z: the inside of the net's walls.</summary>
    public static Rect Eyes
    {
        get
        {
            var center = TrampolineSite.Center;
            const float reach = TrampolineSite.WallInner;
            return Rect.MinMaxRect(center.x - reach, center.z - reach, center.x + reach, center.z + reach);
        }
    }

    /// <summary>The renderers switched off for this ride.</summary>
    public IReadOnlyList<Renderer> Hidden => hidden;

    protected override void OnEnable()
    {
        hidden.Clear();
        var eyes = Eyes;
        foreach (var renderer in FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.enabled && FairSightlines.HiddenFromInside(renderer.bounds, eyes))
            {
                renderer.enabled = false;
                hidden.Add(renderer);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var renderer in hidden)
        {
            if (renderer)
            {
                renderer.enabled = true;
            }
        }
        hidden.Clear();
    }
}
