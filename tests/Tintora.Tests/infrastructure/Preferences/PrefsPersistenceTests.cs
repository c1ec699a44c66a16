/*
 * Covers `PrefsPersistence`, which saves and loads typed values by key, and the `Preferences`
 * switches built on it. Both work here over one `MemoryPreferenceStore`, whose flush counter and
 * raw entries show what was really written. Each test starts with an empty store, because xUnit
 * creates a new instance of the class per test.
 */
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

public class PrefsPersistenceTests
{
    private static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
    private static readonly DateTime Fallback = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly MemoryPreferenceStore store = new();

    [Fact]
    public void SavesFlushAndRemovalDoesNot()
    {
        var prefs = new PrefsPersistence(store);
        prefs.Save("gameData.migrated.v2", 1);
        prefs.Save("tn.contentLanguage", "de");
        // One flush per `Save`, so two saves give two. The count is still 2 after `RemoveKey`,
        // although the key is already gone for readers.
        Assert.Equal(2, store.Flushes);
        Assert.Equal(1, prefs.LoadInt("gameData.migrated.v2", 0));
        Assert.Equal("de", prefs.LoadString("tn.contentLanguage", "en"));
        Assert.Equal(7, prefs.LoadInt("missing", 7));

        prefs.RemoveKey("tn.contentLanguage");
        Assert.False(prefs.HasKey("tn.contentLanguage"));
        Assert.Equal(2, store.Flushes);
    }

    [Fact]
    public void DatesAreStoredAsTheDecimalBinaryForm()
    {
        var prefs = new PrefsPersistence(store, PlusTwo);
        var utc = new DateTime(2026, 12, 26, 4, 0, 0, DateTimeKind.Utc);
        prefs.Save("load_response_time_key", utc);
        Assert.Equal(utc.ToBinary().ToString(), store.GetString("load_response_time_key", ""));
        Assert.Equal(utc, prefs.LoadDateTime("load_response_time_key", Fallback));

        // 06:00 at +2 is 04:00 UTC. The local kind sets the top bit of the number, so its decimal
        // text starts with a minus sign.
        var local = new DateTime(2026, 12, 26, 6, 0, 0, DateTimeKind.Local);
        prefs.Save("tn.lastTimeItemsUpdated", local);
        Assert.StartsWith("-", store.GetString("tn.lastTimeItemsUpdated", ""));
        Assert.Equal(local, prefs.LoadDateTime("tn.lastTimeItemsUpdated", Fallback));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("4611686018427387903")] // ticks past year 9999
    public void UnreadableDateGivesTheDefault(string stored)
    {
        var prefs = new PrefsPersistence(store);
        store.SetString("tn.lastContentUpdateDate", stored);
        Assert.Equal(Fallback, prefs.LoadDateTime("tn.lastContentUpdateDate", Fallback));
        // A plain load leaves the unreadable text in place. `LoadAndSaveDefaultDateTime` replaces
        // it with the default's binary form and flushes once, the only flush here since
        // `SetString` on the store adds none.
        Assert.Equal(stored, store.GetString("tn.lastContentUpdateDate", ""));

        Assert.Equal(Fallback, prefs.LoadAndSaveDefaultDateTime("tn.lastContentUpdateDate", Fallback));
        Assert.Equal(Fallback.ToBinary().ToString(), store.GetString("tn.lastContentUpdateDate", ""));
        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void SettingsSwitchesHaveTheirDefaults()
    {
        var preferences = new TN.Preferences(new PrefsPersistence(store));
        Assert.True(preferences.IsSoundEnabled);
        Assert.True(preferences.IsVibroEnabled);
        Assert.False(preferences.IsContrastSelectionEnabled);
        preferences.IsSoundEnabled = false;
        preferences.IsContrastSelectionEnabled = true;
        // Switches are stored as the integers 0 and 1. The fallback given to `GetInt` is the
        // opposite of the expected value, so a switch that was not written would fail the check.
        Assert.Equal(0, store.GetInt("settings_sound_enabled", 1));
        Assert.Equal(1, store.GetInt("settings_contrast_selection", 0));
        Assert.False(preferences.IsSoundEnabled);
    }
}
