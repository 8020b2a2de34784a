using System.Text;

public static class GameObjectExtensionMethods
{
    /// <summary>The object's name preceded by the names of all its parents, root first, joined by "/".</summary>
    public static string GetFullPath(this GameObject obj)
    {
        var path = new StringBuilder(obj.name);
        for (var parent = obj.transform.parent; parent is not null; parent = parent.parent)
        {
            path.Insert(0, '/').Insert(0, parent.name);
        }

        return path.ToString();
    }
}
