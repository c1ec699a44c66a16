namespace TN;

/// <summary>
/// The platform's key-value preferences: int and text entries under text keys, written to disk on
/// <see cref="Save"/>. An entry read as the other kind answers the fallback.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback);

    string GetString(string key, string fallback);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Flushes the entries to disk.</summary>
    void Save();
}
