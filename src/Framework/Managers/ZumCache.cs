/*
 * Keeps string pairs in a dictionary held by the shared FrameworkState and stored as one JSON
 * file. Init loads the file, while SetString and GetString go through a property that loads it on
 * first use if needed. OnDestroy writes the whole dictionary back.
 */
using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Managers;

/// <summary>
/// A small key/value text cache kept in "/cache.txt": the last catalogue texts, for offline use.
/// Changes stay in memory until the behaviour is destroyed (the end of the run).
/// </summary>
public class ZumCache : NuviaMonoSingleton<ZumCache>
{
    public const string CACHE_FILE_NAME = "/cache.txt";

    private static FrameworkState State => FrameworkState.Current;

    public static Dictionary<string, string> cacheDiactionary
    {
        get
        {
            // Each path on which LoadCache returns sets the dictionary, if only to an empty one,
            // which is what the null-forgiving return relies on.
            if (State.cacheDictionary is null)
                LoadCache();
            return State.cacheDictionary!;
        }
    }

    public override void Init() => LoadCache();

    public static void SetString(string key, string value) => cacheDiactionary[key] = value;

    public static string GetString(string key, string _default) =>
        cacheDiactionary.TryGetValue(key, out var value) ? value : _default;

    /// <summary>
    /// Replaces the dictionary in memory, so a call after SetString drops entries not yet saved.
    /// </summary>
    public static void LoadCache()
    {
        var debug = ZumApp.debugEnabled;
        string? text;
        try
        {
            text = FrameworkFiles.ReadOrNull(CACHE_FILE_NAME);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            State.cacheDictionary = [];
            if (debug)
                Debug.Log(e.Message);
            return;
        }
        if (text is null)
        {
            if (debug)
                Debug.Log("No cache found, creating a new one.");
            State.cacheDictionary = [];
            return;
        }
        if (FrameworkFiles.TryFromJson<Dictionary<string, string>>(text, out var map, out var error))
        {
            // JSON text "null" parses without error but gives no map, hence the empty fallback.
            State.cacheDictionary = map ?? [];
            if (debug)
                Debug.Log("Cache found!");
            return;
        }
        // Moved away first, so the next SaveCache does not overwrite the unparsable text.
        FrameworkFiles.MoveAside(CACHE_FILE_NAME);
        State.cacheDictionary = [];
        if (debug)
            Debug.Log(error);
    }

    public static void SaveCache()
    {
        // Reads the state directly, because the property would trigger a load; with nothing
        // loaded, the file stays untouched.
        if (State.cacheDictionary is { } map)
            FrameworkFiles.TryWrite(CACHE_FILE_NAME, NuviaSerialization.ToJson(map));
    }

    protected override void OnDestroy()
    {
        SaveCache();
        base.OnDestroy();
    }
}
