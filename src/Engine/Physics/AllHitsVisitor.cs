/*
 * Gathers ray hits into the caller's list, with AabbTree.Raycast calling Visit for leaves whose
 * boxes the ray enters.
 */
namespace Bichopolis.Engine;

/// <summary>Collects every hit along the ray.</summary>
internal readonly struct AllHitsVisitor(Vector3 origin, Vector3 direction, QueryFilter filter, List<RaycastHit> hits) : IRayVisitor<Collider>
{
    public float Visit(Collider item, float maxDistance)
    {
        if (filter.Accepts(item) && ShapeRaycast.Raycast(item.Shape, origin, direction, maxDistance, out float distance, out var normal))
        {
            hits.Add(new RaycastHit(item, origin + (direction * distance), normal, distance));
        }

        // An unchanged limit prunes nothing, so farther hits still arrive, unsorted by distance.
        return maxDistance;
    }
}
