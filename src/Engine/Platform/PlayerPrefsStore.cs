using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bichopolis.Engine;

/// <summary>
/// Stored preferences of one data folder: strings, ints and floats by key, kept in memory and
/// written to "prefs.json" on <see cref="Save"/>. Loaded on first use; a file that cannot be read
/// is set aside as ".bad" with a warning and the preferences start empty.
/// </summary>
public sealed class PlayerPrefsStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    };

    private readonly Func<string> _folder;
    private PrefsFile? _prefs;
    private bool _dirty;

    /// <param name="folder">The data folder, asked for only when the file is first needed.</param>
    public PlayerPrefsStore(Func<string> folder) => _folder = folder;

    public PlayerPrefsStore(string folder)
        : this(() => folder)
    {
    }

    /// <summary>Set by tests to put a failing stream under the next writes.</summary>
    internal Func<Stream, Stream>? WriteInterceptor { get; set; }

    public string FilePath => Path.Combine(_folder(), FileName);

    private PrefsFile Prefs => _prefs ??= Load();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Prefs.strings.ContainsKey(key) || Prefs.ints.ContainsKey(key) || Prefs.floats.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "") =>
        Prefs.strings.TryGetValue(Key(key), out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Prefs.ints.TryGetValue(Key(key), out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Prefs.floats.TryGetValue(Key(key), out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Replace(key).strings[key] = value;
    }

    public void SetInt(string key, int value) => Replace(key).ints[key] = value;

    public void SetFloat(string key, float value) => Replace(key).floats[key] = value;

    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Replace(key);
        }
    }

    public void DeleteAll()
    {
        _prefs = new PrefsFile();
        _dirty = true;
    }

    /// <summary>
    /// Writes the preferences if anything changed since the last write. A failed write is logged,
    /// leaves the file as it was and keeps the changes for the next try.
    /// </summary>
    /// <returns>Whether the file now holds the preferences.</returns>
    public bool Save()
    {
        if (!_dirty || _prefs is null)
        {
            return true;
        }
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(_prefs, JsonOptions), WriteInterceptor);
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not save the preferences to " + FilePath + ": " + e.Message);
            return false;
        }
    }

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    /// <summary>A key holds one value of one kind; setting it drops any other kind.</summary>
    private PrefsFile Replace(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var prefs = Prefs;
        prefs.strings.Remove(key);
        prefs.ints.Remove(key);
        prefs.floats.Remove(key);
        _dirty = true;
        return prefs;
    }

    private PrefsFile Load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new PrefsFile();
        }
        try
        {
            var prefs = JsonSerializer.Deserialize<PrefsFile>(File.ReadAllBytes(path), JsonOptions)
                ?? throw new JsonException("the file holds no preferences");
            prefs.Normalise();
            return prefs;
        }
        catch (JsonException e)
        {
            var aside = AtomicFile.MoveAside(path);
            Debug.LogWarning("The preferences file " + path + " could not be read (" + e.Message
                + "); starting with empty preferences. The old file was kept as " + aside + ".");
            return new PrefsFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The preferences file " + path + " could not be opened (" + e.Message
                + "); starting with empty preferences.");
            return new PrefsFile();
        }
    }

    /// <summary>The file's shape: one map per kind of value.</summary>
    private sealed class PrefsFile
    {
        public Dictionary<string, string> strings { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, int> ints { get; set; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> floats { get; set; } = new(StringComparer.Ordinal);

        /// <summary>Missing maps in a hand-edited file read as empty.</summary>
        public void Normalise()
        {
            strings ??= new(StringComparer.Ordinal);
            ints ??= new(StringComparer.Ordinal);
            floats ??= new(StringComparer.Ordinal);
        }
    }
}
