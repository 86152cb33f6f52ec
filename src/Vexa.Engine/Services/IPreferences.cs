namespace Vexa.Engine;

/// <summary>
/// The key-value preferences store: int, float and string entries under any text key.
/// Keys may contain ".", "+", "/" and "=" (the profile store's encrypted keys do).
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the store to its backing file, if it has one.</summary>
    void Save();
}
