using Tintora.Engine.Hosting;

namespace Tintora.Engine.Storage;

/// <summary>
/// Static view of the running engine's <see cref="PreferenceStore"/> ("preferences.json" in the
/// persistent data folder). Values live in memory until <see cref="Save"/>; the engine saves on pause
/// and on quit as well.
/// </summary>
public static class Prefs
{
    private static PreferenceStore Store => EngineLoop.RequireCurrent().Preferences;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer (in memory until saved).</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a text (in memory until saved).</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key (in memory until saved).</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key (in memory until saved).</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to disk atomically.</summary>
    public static void Save() => Store.Save();
}
