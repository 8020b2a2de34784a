namespace Bichopolis.Engine;

/// <summary>Which colliders a query considers: by layer and by whether triggers count.</summary>
internal readonly struct QueryFilter(int layerMask, bool hitTriggers)
{
    public bool Accepts(Collider collider) =>
        (hitTriggers || !collider.isTrigger) && ((LayerMask)layerMask).Contains(collider.gameObject.layer);
}
