namespace Vexa.Engine;

/// <summary>
/// A preferences store that lives only in memory (tests, and before a file store is opened).
/// Entries keep their type: an int entry is not read as a float or a string. Safe to use from
/// several threads.
/// </summary>
public class MemoryPreferences : IPreferences
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private long _changes;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_entries.Remove(key)) _changes++;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count == 0) return;
            _entries.Clear();
            _changes++;
        }
    }

    public virtual void Save() { }

    /// <summary>The number of entries.</summary>
    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>Counts the changes made so far; a store that saves compares it with the count it last saved.</summary>
    protected long ChangeCount
    {
        get { lock (_gate) return _changes; }
    }

    /// <summary>Every entry (an int, float or string value) and the change count they belong to, taken together.</summary>
    protected KeyValuePair<string, object>[] Snapshot(out long changeCount)
    {
        lock (_gate)
        {
            changeCount = _changes;
            return [.. _entries];
        }
    }

    /// <summary>Replaces every entry without counting a change (loading from a backing file).</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, object>> entries)
    {
        lock (_gate)
        {
            _entries.Clear();
            foreach (var (key, value) in entries)
            {
                if (value is not (int or float or string)) throw new ArgumentException($"Entry \"{key}\" is not an int, float or string.");
                _entries[key] = value;
            }
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && SameEntry(old, value)) return;
            _entries[key] = value;
            _changes++;
        }
    }

    // Floats compare by their bits, so 0 and -0 differ and NaN equals itself.
    private static bool SameEntry(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (int x, int y) => x == y,
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };
}
