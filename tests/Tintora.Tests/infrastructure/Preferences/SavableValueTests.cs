/*
 * Follows `SavableValue` over a memory store: the constructor loads the entry under its key or
 * stores the default, and each assignment writes the new value and raises `OnChanged`. Entries are
 * base64 text of a binary record, which `Stored` decodes so that a test can look at the bytes.
 * Persistence is checked by building a second instance on the same store and key.
 */
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

public class SavableValueTests
{
    private readonly MemoryPreferenceStore store = new();

    private byte[] Stored(string key) => Convert.FromBase64String(store.GetString(key, ""));

    [Fact]
    public void MissingKeyStoresTheDefaultAtOnceWithoutFlushing()
    {
        var value = new SavableValue<int>(store, "launchManager.retentionDay", -1);
        Assert.Equal(-1, value.Value);
        var record = Stored("launchManager.retentionDay");
        Assert.Equal(54, record.Length);
        // The tail holds the type code, -1 as four FF bytes and the closing byte.
        Assert.Equal(new byte[] { 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0x0B }, record[^6..]);
        Assert.Equal(0, store.Flushes);
    }

    [Fact]
    public void StoredTextOfTrueIsTheBase64OfItsRecord()
    {
        _ = new SavableValue<bool>(store, "tn.soundEnabled", true);
        Assert.Equal("AAEAAAD/////AQAAAAAAAAAEAQAAAA5TeXN0ZW0uQm9vbGVhbgEAAAAHbV92YWx1ZQABAQs=", store.GetString("tn.soundEnabled", ""));
    }

    [Fact]
    public void EveryAssignmentWritesAndTells()
    {
        var value = new SavableValue<string>(store, "launchManager.appVersion", "");
        var changes = 0;
        value.OnChanged += () => changes++;
        // Counted after construction, because the constructor has already written the default for
        // the missing key.
        var writesBefore = store.Writes;

        value.Value = "1.4.0";
        Assert.Equal("", value.PrevValue);
        value.Value = "1.4.0";

        Assert.Equal(2, store.Writes - writesBefore);
        Assert.Equal(2, changes);
        // The second assignment repeats the same text and still counts as a write and a change,
        // which moves "1.4.0" into `PrevValue` as well.
        Assert.Equal("1.4.0", value.PrevValue);
        Assert.Equal(29, Stored("launchManager.appVersion").Length);
    }

    [Fact]
    public void AnotherInstanceReadsTheStoredValue()
    {
        new SavableValue<double>(store, "launchManager.gameSessionsTime", 0).Value = 12.5;
        new SavableValue<long>(store, "launchManager.installationDateTime", 0).Value = long.MinValue;
        new SavableValue<float>(store, "tn.musicVolume", 1).Value = 0.25f;

        var time = new SavableValue<double>(store, "launchManager.gameSessionsTime", 0);
        Assert.Equal(12.5, time.Value);
        // The previous value is not stored: a new instance reads 12.5 but reports 0 here.
        Assert.Equal(0, time.PrevValue);
        Assert.Equal(long.MinValue, new SavableValue<long>(store, "launchManager.installationDateTime", 0).Value);
        Assert.Equal(0.25f, new SavableValue<float>(store, "tn.musicVolume", 1).Value);
    }

    [Theory]
    [InlineData("not base64 %%")]
    [InlineData("")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAGAQAAAAUxLjQuMAs=")] // a text record
    [InlineData("AAEAAAD/////AQAAAAAAAAAEAQAAAA5TeXN0ZW0uQm9vbGVhbgEAAAAHbV92YWx1ZQABAQs=")] // a bool record
    public void UnreadableEntryFallsBackToTheDefaultAndIsRewritten(string stored)
    {
        store.SetString("currencyManager.buckets", stored);
        var value = new SavableValue<int>(store, "currencyManager.buckets", 3);
        Assert.Equal(3, value.Value);
        // This instance has the default 0, so reading 3 proves that the first one replaced the
        // unreadable entry with its own default.
        Assert.Equal(3, new SavableValue<int>(store, "currencyManager.buckets", 0).Value);
    }

    [Fact]
    public void EntryStoredAsAnIntegerFallsBackToTheDefault()
    {
        // The integer 0 is not taken as false; an entry of another kind counts as unreadable, so
        // the default true wins.
        store.SetInt("tn.musicEnabled", 0);
        Assert.True(new SavableValue<bool>(store, "tn.musicEnabled", true).Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyKeyFails(string? key)
    {
        // `Assert.Throws` demands this exact type, so a derived `ArgumentNullException` for the
        // null key would fail.
        var error = Assert.Throws<ArgumentException>(() => new SavableValue<int>(store, key!, 0));
        Assert.Contains("key of the saveable value is empty", error.Message);
    }
}
