namespace Vexa.Engine;

/// <summary>
/// Static access to the preferences store of the running game. The host installs the store;
/// until then (and in tests that never install one) an in-memory store is used.
/// </summary>
/// <remarks>
/// Like <see cref="Settings"/>, the store can be replaced for one async flow only:
/// <c>using var _ = Prefs.Use(store);</c>, so tests that each use their own store run in parallel.
/// </remarks>
public static class Prefs
{
    private static readonly Ambient<IPreferences> s_store = new(() => new MemoryPreferences());

    /// <summary>The store in force: the caller's flow's, else the process-wide one (setting it sets the process-wide one).</summary>
    public static IPreferences Store
    {
        get => s_store.Value;
        set => s_store.Global = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Uses <paramref name="store"/> for the caller's async flow until disposed.</summary>
    public static IDisposable Use(IPreferences store) => s_store.Use(store);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
