/// <summary>
/// Builds a flat rectangle of rows × columns cells into the object's mesh when created, facing −Z
/// before <see cref="orientation"/> turns it.
/// </summary>
public class PlanePrimitive : Behaviour
{
    public int columns = 1;
    public int rows = 1;
    public float width = 1f;
    public float height = 1f;
    /// <summary>
    /// Added after the turn, so it runs along the object's own axes, not the tilted plane's.
    /// </summary>
    public Vector3 offset = Vector3.zero;

    /// <summary>Euler degrees.</summary>
    public Vector3 orientation = Vector3.zero;

    public Color verticesColor = Color.white;

    private Mesh? planeMesh;

    protected override void Awake()
    {
        // This is the filter's mesh itself, so CreateMesh rewrites it in place for whatever else
        // shares it.
        planeMesh = GetComponent<MeshFilter>()?.sharedMesh;
        CreateMesh();
    }

    public void CreateMesh()
    {
        // Without a filter the new mesh is still filled, but only planeMesh holds it.
        if (planeMesh is null)
        {
            planeMesh = new Mesh("PlaneMesh");
            var filter = GetComponent<MeshFilter>();
            if (filter is not null)
                filter.sharedMesh = planeMesh;
        }

        // Neighbouring cells share corners, so 2 columns and 1 row need 3 × 2 = 6 vertices.
        int w = columns + 1;
        int count = (rows + 1) * w;
        var placement = Matrix4x4.TRS(offset, Quaternion.Euler(orientation), Vector3.one);
        var normal = placement.MultiplyVector(new Vector3(0f, 0f, -1f));

        var vertices = new Vector3[count];
        var uv = new Vector2[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        for (int row = 0; row <= rows; row++)
        {
            for (int col = 0; col <= columns; col++)
            {
                int v = (row * w) + col;
                // Centred before placement: width 1 with 2 columns gives x = −0.5, 0, 0.5. Zero
                // rows or columns would give NaN here.
                vertices[v] = placement.MultiplyPoint3x4(new Vector3((width / columns * col) - (width / 2f), (height / rows * row) - (height / 2f), 0f));
                uv[v] = new Vector2((float)col / columns, (float)row / rows);
                normals[v] = normal;
                colors[v] = verticesColor;
            }
        }

        var triangles = new int[rows * columns * 6];
        int t = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                int i = (row * w) + col;
                // Both triangles run clockwise seen from −Z, matching the normal; with w = 3, cell
                // 0 gives 1, 0, 3 and 1, 3, 4.
                triangles[t++] = i + 1;
                triangles[t++] = i;
                triangles[t++] = i + w;
                triangles[t++] = i + 1;
                triangles[t++] = i + w;
                triangles[t++] = i + w + 1;
            }
        }

        // Clearing first keeps old triangles from indexing a shorter vertex array; vertices must
        // then precede the triangles that refer to them.
        planeMesh.Clear();
        planeMesh.vertices = vertices;
        planeMesh.uv = uv;
        planeMesh.normals = normals;
        planeMesh.triangles = triangles;
        planeMesh.colors = colors;
    }
}
