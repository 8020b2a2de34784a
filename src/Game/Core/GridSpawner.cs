/// <summary>
/// Scatters random props from <see cref="prefabs"/> over a jittered rows × columns grid when the
/// room starts. The grid is centred on the spawner, in the plane turned by <see cref="orientation"/>.
/// </summary>
public class GridSpawner : Behaviour
{
    public GameObject?[] prefabs = [];
    public int rows = 1;
    public int columns = 1;
    public float width = 1f;
    public float height = 1f;

    /// <summary>± jitter of each cell's point, per axis.</summary>
    public Vector3 offsetVariation;

    /// <summary>Euler degrees of the grid's plane.</summary>
    public Vector3 orientation;

    /// <summary>± random Euler angles of each prop (not combined with the grid's orientation).</summary>
    public Vector3 orientationVariation;

    public float size = 1f;
    public float sizeVariation;

    /// <summary>A vector of independent draws in ±range per axis, x then y then z, bounds included.</summary>
    public static Vector3 RandomVector(Vector3 range)
    {
        float x = Random.Range(-range.x, range.x);
        float y = Random.Range(-range.y, range.y);
        float z = Random.Range(-range.z, range.z);
        return new Vector3(x, y, z);
    }

    /// <summary>The unjittered point of a cell in the grid's plane; the first cell sits at the corner (−width/2, −height/2).</summary>
    internal Vector3 CellPoint(int row, int col) =>
        new((width / columns * col) - (width / 2f), (height / rows * row) - (height / 2f), 0f);

    protected override void Start()
    {
        if (prefabs.Length == 0)
        {
            Debug.LogWarning($"{name}: the grid spawner has no props to place");
            return;
        }

        var grid = Matrix4x4.TRS(transform.position, Quaternion.Euler(orientation), Vector3.one);
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                var point = grid.MultiplyPoint3x4(CellPoint(row, col)) + RandomVector(offsetVariation);
                var template = prefabs[Random.Range(0, prefabs.Length)];
                var rotation = Quaternion.Euler(RandomVector(orientationVariation));
                float scale = size + Random.Range(-sizeVariation, sizeVariation);
                if (!template)
                    continue;

                var prop = Instantiate(template!, point, rotation);
                prop.transform.localScale = Vector3.one * scale;
                prop.transform.SetParent(transform);
            }
        }
    }
}
