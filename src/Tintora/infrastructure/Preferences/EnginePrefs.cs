/*
 * Hands each store call straight to the engine's static Prefs, with no cache or checks of its own.
 */
using Tintora.Engine.Storage;

namespace TN;

/// <summary>The engine's preferences of the running game.</summary>
public sealed class EnginePrefs : IPreferenceStore
{
    /// <summary>
    /// One shared instance is enough, as it holds no state; PrefsStore answers with it unless
    /// another store was set.
    /// </summary>
    public static readonly EnginePrefs Instance = new();

    private EnginePrefs()
    {
    }

    public bool HasKey(string key) => Prefs.HasKey(key);

    public int GetInt(string key, int fallback) => Prefs.GetInt(key, fallback);

    public string GetString(string key, string fallback) => Prefs.GetString(key, fallback);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public void SetString(string key, string value) => Prefs.SetString(key, value);

    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    public void Save() => Prefs.Save();
}
