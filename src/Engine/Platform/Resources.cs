namespace Bichopolis.Engine;

/// <summary>Assets by resource path, from the running host's <see cref="ResourceRegistry"/>.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => ResourceRegistry.Current;

    public static void Register(string path, object asset) => Registry.Register(path, asset);

    public static void Register(string path, Func<object> factory) => Registry.Register(path, factory);

    public static object? Load(string path) => Registry.Load(path);

    public static T? Load<T>(string path)
        where T : class => Registry.Load<T>(path);

    public static T[] LoadAll<T>(string folder)
        where T : class => Registry.LoadAll<T>(folder);

    /// <summary>Lets go of assets nothing uses; the work is done at once, so the operation comes back done.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Registry.UnloadUnusedAssets();
        var operation = new AsyncOperation();
        operation.Complete();
        return operation;
    }
}
