namespace Bichopolis.Content.Kit;

/// <summary>
/// Generated assets of one host, kept by a key naming the recipe ("Wood/128/seed 2"), so that every room
/// asking for the same texture or sound shares one instance and it is built once per run.
/// </summary>
public sealed class KitCache : IEngineSystem
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>The cache of the running host.</summary>
    public static KitCache Current => EngineContext.Current.GetSystem<KitCache>();

    public int Count => assets.Count;

    /// <summary>The asset built for <paramref name="key"/>, building it with <paramref name="build"/> the first time.</summary>
    /// <exception cref="InvalidOperationException">The key was used for an asset of another type.</exception>
    public T GetOrCreate<T>(string key, Func<T> build)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(build);
        if (assets.TryGetValue(key, out var found))
        {
            return found as T ?? throw new InvalidOperationException($"The kit cache holds a {found.GetType().Name} under '{key}', not a {typeof(T).Name}.");
        }
        var made = build() ?? throw new InvalidOperationException($"Building '{key}' gave nothing.");
        assets.Add(key, made);
        return made;
    }
}
