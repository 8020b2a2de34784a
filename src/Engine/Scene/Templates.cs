namespace Bichopolis.Engine;

/// <summary>
/// Templates are object hierarchies that live outside every scene and get no hooks; content code builds
/// them once and <see cref="Object.Instantiate{T}(T)"/> makes live copies of them.
/// </summary>
public static class Templates
{
    /// <summary>
    /// Builds a template: the root and every object created inside <paramref name="build"/> are templates.
    /// </summary>
    public static GameObject Build(string name, Action<GameObject>? build = null)
    {
        var lifecycle = EngineContext.Current.Lifecycle;
        lifecycle.EnterTemplateScope();
        try
        {
            var root = new GameObject(name);
            build?.Invoke(root);
            return root;
        }
        finally
        {
            lifecycle.ExitTemplateScope();
        }
    }

    public static bool IsTemplate(GameObject gameObject) => gameObject.IsTemplate;
}
