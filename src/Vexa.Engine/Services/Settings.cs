using System.Globalization;
using System.Text.Json;

namespace Vexa.Engine;

/// <summary>
/// The settings the game ships with (server hosts, keys, ids, the language): defaults in the
/// content folder's settings.json, overridden entry by entry by a settings.json in the data
/// folder. Values are never written to the log: some are passwords.
/// </summary>
/// <remarks>
/// <see cref="Current"/> is loaded from the default places on first use; a host sets it after
/// <see cref="App.Init"/> (<c>Settings.Current = Settings.LoadDefault();</c>) so that a
/// <c>--data-dir</c> option is followed.
/// Tests load a table from their own files (<see cref="Load"/>) and install it for their async
/// flow only with <c>using var _ = Settings.Use(table);</c>.
/// </remarks>
public static class Settings
{
    public const string FileName = "settings.json";

    // Made from the process-wide folders, so it never depends on which test read it first.
    private static readonly Ambient<SettingsTable> s_current =
        new(() => Load(Path.Combine(Content.GlobalRoot, FileName), Path.Combine(App.GlobalDataPath, FileName)));

    /// <summary>The settings in force.</summary>
    public static SettingsTable Current
    {
        get => s_current.Value;
        set => s_current.Global = value;
    }

    /// <summary>Uses <paramref name="settings"/> for the caller's async flow until disposed.</summary>
    public static IDisposable Use(SettingsTable settings) => s_current.Use(settings);

    /// <summary>Loads shipped defaults from <paramref name="shippedPath"/>, overridden by <paramref name="overridePath"/> when it exists.</summary>
    public static SettingsTable Load(string shippedPath, string? overridePath) => SettingsTable.Load(shippedPath, overridePath);

    /// <summary>Loads settings.json of the content folder overridden by settings.json in the data folder (folders of the caller's flow).</summary>
    public static SettingsTable LoadDefault() =>
        Load(Path.Combine(Content.Root, FileName), Path.Combine(App.DataPathUncreated, FileName));

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue = false) => Current.GetBool(key, defaultValue);
    public static bool HasKey(string key) => Current.HasKey(key);
}

/// <summary>
/// One loaded set of settings: a flat JSON object of texts, numbers and true/false values.
/// Comments and trailing commas are allowed. Immutable once loaded.
/// </summary>
public sealed class SettingsTable
{
    private static readonly JsonDocumentOptions s_jsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, Entry> _entries;

    private SettingsTable(Dictionary<string, Entry> entries) => _entries = entries;

    public static SettingsTable Empty { get; } = new(new Dictionary<string, Entry>(StringComparer.Ordinal));

    /// <summary>
    /// Shipped defaults, overridden entry by entry. A missing or malformed shipped file is an
    /// error in the log and gives no defaults; a malformed override file is a warning and is
    /// ignored; a missing override file is normal.
    /// </summary>
    public static SettingsTable Load(string shippedPath, string? overridePath)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!File.Exists(shippedPath))
            Log.Error($"Shipped {Path.GetFileName(shippedPath)} is missing; settings take their built-in defaults.");
        else if (!TryRead(shippedPath, entries, out var problem))
            Log.Error($"Shipped {Path.GetFileName(shippedPath)} is unusable ({problem}); settings take their built-in defaults.");

        if (overridePath is not null && File.Exists(overridePath))
        {
            var overrides = new Dictionary<string, Entry>(StringComparer.Ordinal);
            if (TryRead(overridePath, overrides, out var problem))
            {
                foreach (var (key, entry) in overrides) entries[key] = entry;
            }
            else
            {
                Log.Warning($"Ignoring {Path.GetFileName(overridePath)} in the data folder ({problem}).");
            }
        }
        return new SettingsTable(entries);
    }

    /// <summary>Parses settings from JSON text (tests, embedded defaults).</summary>
    public static SettingsTable Parse(string json)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!TryParse(json, "settings", entries, out var problem)) throw new FormatException(problem);
        return new SettingsTable(entries);
    }

    public IEnumerable<string> Keys => _entries.Keys;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>A text; a number or true/false is given as written in the file.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var entry) ? entry.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_entries.TryGetValue(key, out var entry)) return defaultValue;
        if (int.TryParse(entry.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        return WrongType(key, "a whole number", defaultValue);
    }

    /// <summary>A number written in the invariant format ("0.5").</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_entries.TryGetValue(key, out var entry)) return defaultValue;
        if (float.TryParse(entry.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        return WrongType(key, "a number", defaultValue);
    }

    /// <summary>true/false, or the texts "true"/"false" in any case, or the numbers 1/0.</summary>
    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!_entries.TryGetValue(key, out var entry)) return defaultValue;
        if (bool.TryParse(entry.Text, out var value)) return value;
        if (entry.Kind == JsonValueKind.Number && entry.Text is "0" or "1") return entry.Text == "1";
        return WrongType(key, "true or false", defaultValue);
    }

    private static T WrongType<T>(string key, string expected, T defaultValue)
    {
        Log.Warning($"Setting \"{key}\" is not {expected}; using the default.");
        return defaultValue;
    }

    private static bool TryRead(string path, Dictionary<string, Entry> into, out string problem)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read";
            return false;
        }
        return TryParse(json, Path.GetFileName(path), into, out problem);
    }

    // Problems name the line, never the text: the file may hold passwords.
    private static bool TryParse(string json, string name, Dictionary<string, Entry> into, out string problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_jsonOptions);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON at line {(e.LineNumber ?? 0) + 1}";
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            // A text holding half of a surrogate pair (an escape such as "\ud800") parses as JSON
            // but has no string form: the whole file is refused, as if it did not parse.
            var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
            try
            {
                ReadEntries(document.RootElement, name, read);
            }
            catch (InvalidOperationException)
            {
                problem = "a text that is not valid Unicode";
                return false;
            }
            foreach (var (key, entry) in read) into[key] = entry;
        }
        problem = "";
        return true;
    }

    private static void ReadEntries(JsonElement root, string name, Dictionary<string, Entry> into)
    {
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    into[property.Name] = new Entry(JsonValueKind.String, value.GetString()!);
                    break;
                case JsonValueKind.Number:
                    into[property.Name] = new Entry(JsonValueKind.Number, value.GetRawText());
                    break;
                case JsonValueKind.True:
                case JsonValueKind.False:
                    into[property.Name] = new Entry(value.ValueKind, value.ValueKind == JsonValueKind.True ? "true" : "false");
                    break;
                case JsonValueKind.Null:
                    break; // null leaves the entry as it was
                default:
                    Log.Warning($"Setting \"{property.Name}\" in {name} is not a text, number or true/false; ignored.");
                    break;
            }
        }
    }

    private readonly record struct Entry(JsonValueKind Kind, string Text);
}
