namespace Bichopolis.Engine;

/// <summary>
/// The assets of one host by resource path ("Prefabs/UI Android", "Sounds/OK Beep"). Content
/// code registers each asset, or a factory that builds it on first load. Paths compare without
/// regard to case or slash direction.
/// </summary>
public sealed class ResourceRegistry : IEngineSystem
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.OrdinalIgnoreCase);

    public static ResourceRegistry Current => EngineContext.Current.GetSystem<ResourceRegistry>();

    public IEnumerable<string> Paths => _entries.Values.Select(e => e.Path).Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>Registers (or replaces) a ready asset.</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = Normalise(path);
        _entries[key] = new Entry(key, factory: null) { Loaded = asset };
    }

    /// <summary>Registers (or replaces) an asset built by <paramref name="factory"/> when first loaded.</summary>
    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = Normalise(path);
        _entries[key] = new Entry(key, factory);
    }

    public bool Unregister(string path) => _entries.Remove(Normalise(path));

    /// <summary>The asset at <paramref name="path"/>, or null when none is registered.</summary>
    public object? Load(string path) => _entries.TryGetValue(Normalise(path), out var entry) ? entry.Get() : null;

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>, else null.</summary>
    public T? Load<T>(string path)
        where T : class => Load(path) as T;

    /// <summary>Every <typeparamref name="T"/> registered in <paramref name="folder"/> or below, by path.</summary>
    public T[] LoadAll<T>(string folder)
        where T : class
    {
        var prefix = Normalise(folder);
        if (prefix.Length > 0)
        {
            prefix += "/";
        }
        return
        [
            .. _entries.Values
                .Where(e => e.Path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                .OrderBy(e => e.Path, StringComparer.OrdinalIgnoreCase)
                .Select(e => e.Get())
                .OfType<T>(),
        ];
    }

    /// <summary>
    /// Lets go of assets that factories built and nothing else holds any more; they are built again
    /// when next loaded. An asset still referenced elsewhere is the one the next load returns.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Release();
        }
    }

    private static string Normalise(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim().Trim('/');
    }

    private sealed class Entry(string path, Func<object>? factory)
    {
        private WeakReference<object>? _released;

        public string Path { get; } = path;

        public object? Loaded { get; set; }

        public object Get()
        {
            if (Loaded is { } loaded)
            {
                return loaded;
            }
            if (_released is not null && _released.TryGetTarget(out var alive))
            {
                Loaded = alive;
            }
            else
            {
                Loaded = factory!() ?? throw new InvalidOperationException("The factory of resource \"" + Path + "\" built nothing.");
            }
            _released = null;
            return Loaded;
        }

        public void Release()
        {
            if (factory is null || Loaded is null)
            {
                return;
            }
            _released = new WeakReference<object>(Loaded);
            Loaded = null;
        }
    }
}
