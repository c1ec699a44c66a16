/*
 * Saves and loads integers, texts and dates through a preference store, flushing after each save.
 * Dates go through DateBinaryForm and are kept as decimal text, and both date loaders share
 * TryLoadDateTime, so they agree on what counts as readable.
 */
using System.Globalization;

namespace TN;

public sealed class PrefsPersistence : IPrefsPersistence
{
    private readonly IPreferenceStore store;
    private readonly TimeZoneInfo localZone;

    public PrefsPersistence()
        : this(PrefsStore.Shared)
    {
    }

    public PrefsPersistence(IPreferenceStore store)
        : this(store, TimeZoneInfo.Local)
    {
    }

    internal PrefsPersistence(IPreferenceStore store, TimeZoneInfo localZone)
    {
        this.store = store;
        this.localZone = localZone;
    }

    public void Save(string key, int value)
    {
        store.SetInt(key, value);
        store.Save();
    }

    public void Save(string key, string value)
    {
        store.SetString(key, value);
        store.Save();
    }

    /// <summary>
    /// The store has no 64-bit entries, so the number becomes text, in the invariant culture so
    /// that it reads back under any system language.
    /// </summary>
    public void Save(string key, DateTime value) =>
        Save(key, DateBinaryForm.ToBinary(value, localZone).ToString(CultureInfo.InvariantCulture));

    public int LoadInt(string key, int defaultValue) => store.GetInt(key, defaultValue);

    public string LoadString(string key, string defaultValue) => store.GetString(key, defaultValue);

    public DateTime LoadDateTime(string key, DateTime defaultValue) =>
        TryLoadDateTime(key, out var date) ? date : defaultValue;

    /// <summary>
    /// An unreadable entry is treated like a missing one: the default is written over it and
    /// returned.
    /// </summary>
    public DateTime LoadAndSaveDefaultDateTime(string key, DateTime defaultValue)
    {
        if (TryLoadDateTime(key, out var date))
            return date;
        Save(key, defaultValue);
        return defaultValue;
    }

    public bool HasKey(string key) => store.HasKey(key);

    public void RemoveKey(string key) => store.DeleteKey(key);

    private bool TryLoadDateTime(string key, out DateTime date)
    {
        // The chain below can stop before the conversion assigns a date, so it is set here first.
        date = default;
        // A number outside the calendar counts as unreadable, like any other bad text.
        return store.HasKey(key)
            && long.TryParse(store.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary)
            && DateBinaryForm.TryFromBinary(binary, localZone, out date);
    }
}
