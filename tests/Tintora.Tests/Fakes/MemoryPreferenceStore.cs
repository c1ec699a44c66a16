/*
 * Backs the preferences with one dictionary, so tests need no disk and can see how often code
 * writes or flushes. Ints and strings share the keys, and a set replaces whatever the key held.
 */
using TN;

namespace Tintora.Tests.Fakes;

/// <summary>Preferences in memory, counting what was written and flushed.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> entries = [];

    public int Writes { get; private set; }

    public int Flushes { get; private set; }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>
    /// A key that holds a string gives the fallback here, without throwing.
    /// </summary>
    public int GetInt(string key, int fallback) => entries.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback) => entries.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value)
    {
        entries[key] = value;
        Writes++;
    }

    public void SetString(string key, string value)
    {
        entries[key] = value;
        Writes++;
    }

    /// <summary>
    /// Not counted in Writes.
    /// </summary>
    public void DeleteKey(string key) => entries.Remove(key);

    public void Save() => Flushes++;
}
