namespace Bichopolis.Engine;

/// <summary>Keeps the nearest hit and narrows the search to it as the tree walk goes on.</summary>
internal struct NearestHitVisitor(Vector3 origin, Vector3 direction, QueryFilter filter) : IRayVisitor<Collider>
{
    public Collider? Collider;
    public float Distance = float.PositiveInfinity;
    public Vector3 Normal;

    public float Visit(Collider item, float maxDistance)
    {
        if (!filter.Accepts(item) || !ShapeRaycast.Raycast(item.Shape, origin, direction, maxDistance, out float distance, out var normal)
            || distance >= Distance)
        {
            return maxDistance;
        }

        Collider = item;
        Distance = distance;
        Normal = normal;
        return distance;
    }
}
