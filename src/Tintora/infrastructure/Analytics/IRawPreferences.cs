namespace TN.Infrastructure.Analytics;

/// <summary>The platform's key-value preferences store, written directly (not through preference-backed values).</summary>
internal interface IRawPreferences
{
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>Flushes the store to storage.</summary>
    void Save();
}
