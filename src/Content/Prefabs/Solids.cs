using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Boxes and volumes that rooms are built from. A solid is a visible box with a box collider of the
/// same size and the tag that tells the roach what it may do there; a volume is an invisible trigger
/// box that windows, exits and camera shots react to. Box textures are laid in world units, so one
/// material tiles the same on a table leg and on a wall.
/// </summary>
public static class Solids
{
    /// <summary>Walkable tops.</summary>
    public const string Floor = "Floor";

    /// <summary>Wood, plaster, paper, wicker, clay, cloth: the roach climbs these.</summary>
    public const string ClimbableWall = "ClimbableWall";

    /// <summary>Metal, glass, tiles, enamel, lacquer, water edges and ceilings: the roach bounces off these.</summary>
    public const string Wall = "Wall";

    /// <summary>A solid box between two world corners, its texture repeating every <paramref name="tile"/> units.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 min, Vector3 max, Material material, string tag, float tile = 4f)
    {
        var block = Visual(parent, name, min, max, material, tile);
        block.tag = tag;
        block.AddComponent<BoxCollider>().size = max - min;
        return block;
    }

    /// <summary>How thick the walkable skin of a <see cref="Ledge"/> is: thinner than the roach's edge probe reaches under a rim.</summary>
    public const float LedgeTread = 0.02f;

    /// <summary>
    /// A slab to walk on whose edge lets the roach drop: only a thin tread at its top is a floor, the painted
    /// edge below it (named <paramref name="name"/> + "Canto") is not, so walking off it she falls instead of
    /// turning round the edge onto its underside.
    /// </summary>
    public static GameObject Ledge(Transform parent, string name, Vector3 min, Vector3 max, Material material, float tile = 4f)
    {
        float tread = max.y - LedgeTread;
        Block(parent, name + "Canto", min, new Vector3(max.x, tread, max.z), material, Wall, tile);
        return Block(parent, name, new Vector3(min.x, tread, min.z), max, material, Floor, tile);
    }

    /// <summary>A solid box between two world corners with the look and the tag of <paramref name="finish"/>.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 min, Vector3 max, Finish finish) =>
        Block(parent, name, min, max, finish.Material, finish.Tag, finish.Tile);

    /// <summary>A box between two world corners that is only seen (trims, handles, cloths lying flat).</summary>
    public static GameObject Visual(Transform parent, string name, Vector3 min, Vector3 max, Material material, float tile = 4f)
    {
        var center = (min + max) * 0.5f;
        var block = ModelBuilder.AttachPart(parent, name, TiledBox(max - min, center, tile), material).gameObject;
        block.transform.position = center;
        return block;
    }

    /// <summary>An invisible trigger box between two world corners.</summary>
    public static GameObject Volume(Transform? parent, string name, Vector3 min, Vector3 max, string? tag = null)
    {
        var volume = new GameObject(name);
        if (parent is not null) volume.transform.SetParent(parent, false);
        volume.transform.position = (min + max) * 0.5f;
        if (tag is not null) volume.tag = tag;
        var box = volume.AddComponent<BoxCollider>();
        box.size = max - min;
        box.isTrigger = true;
        return volume;
    }

    /// <summary>
    /// A box mesh whose texture coordinates are world positions divided by <paramref name="tile"/>
    /// (<paramref name="worldCenter"/> places it), so neighbouring boxes continue each other's pattern.
    /// </summary>
    public static Mesh TiledBox(Vector3 size, Vector3 worldCenter, float tile)
    {
        var mesh = MeshGenerator.Box(size);
        var positions = mesh.vertices;
        var normals = mesh.normals;
        var uv = new Vector2[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i] + worldCenter;
            var n = normals[i];
            uv[i] = MathF.Abs(n.y) > 0.5f ? new Vector2(p.x, p.z)
                : MathF.Abs(n.x) > 0.5f ? new Vector2(p.z, p.y)
                : new Vector2(p.x, p.y);
            uv[i] /= tile;
        }
        mesh.uv = uv;
        return mesh;
    }
}
