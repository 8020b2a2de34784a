namespace Bichopolis.Content.Prefabs;

/// <summary>A bread crumb about 0.4 across: a lumpy golden crust with the soft pale crumb showing on top.</summary>
public static class CrumbModel
{
    public static readonly Color Crust = new(0.86f, 0.55f, 0.2f);
    public static readonly Color Inside = new(1f, 0.93f, 0.7f);

    public static Mesh Mesh()
    {
        var radii = new Vector3(0.2f, 0.13f, 0.16f);
        var mesh = KeyModels.Lumpy(radii, 0.18f, seed: 5, longitude: 14, latitude: 9);
        var vertices = mesh.vertices;
        var colors = new Color[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            float top = Mathf.SmoothStep(0.2f, 0.9f, vertices[i].y / radii.y);
            colors[i] = Color.Lerp(Crust, Inside, top);
        }
        mesh.colors = colors;
        mesh.name = "Migaja";
        return mesh;
    }
}
