/*
 * Keeps the dates of the content sync in the preferences, one key per date. Most properties read
 * and write the store on each access, while the last content update is loaded once and then served
 * from memory. The constructor also settles the default content date: it moves a value from the
 * legacy key if there is one, then falls back to the current time.
 */
namespace TN.Services.RemoteContent;

/// <summary>The sync times in the preferences; the last update time is also kept in memory.</summary>
public sealed class RemoteContentStats : IRemoteContentStats
{
    /// <summary>
    /// The key strings name data already on devices: with a changed key, the stored date is no
    /// longer found and the getter returns DateTime.MinValue.
    /// </summary>
    public const string LastTimeItemsUpdatedKey = "tn.lastTimeItemsUpdated";
    public const string LastTimeDailyItemsUpdatedKey = "tn.lastTimeDailyItemsUpdated";
    public const string LastContentUpdateDateKey = "tn.lastContentUpdateDate";
    public const string LastContentServerDateKey = "tn.lastContentServerDate";
    public const string DefaultContentDateKey = "tn.internalContentDate.v2";
    public const string LegacyDefaultContentDateKey = "tn.internalContentDateLong";

    private readonly IPrefsPersistence prefs;
    private DateTime lastContentUpdateDateTime;

    public RemoteContentStats(IPrefsPersistence prefs)
        : this(prefs, LegacyDate)
    {
    }

    /// <param name="prefs">The preference store.</param>
    /// <param name="readLegacyDate">Reads the first-run date stored in its binary form by older versions.</param>
    internal RemoteContentStats(IPrefsPersistence prefs, Func<DateTime> readLegacyDate)
    {
        this.prefs = prefs;
        // Must be loaded here, because the getter of LastContentUpdateDateTime returns the field
        // and does not go back to the preferences.
        lastContentUpdateDateTime = prefs.LoadDateTime(LastContentUpdateDateKey, DateTime.MinValue);
        if (prefs.HasKey(LegacyDefaultContentDateKey))
        {
            try
            {
                DefaultContentDate = readLegacyDate();
            }
            catch (Exception e)
            {
                DevLog.LogException(e);
            }

            // Removed whether or not the read worked, so an unreadable legacy value is tried once
            // and not at each start. Removal comes after the new key is written, so a stop in
            // between only repeats the move.
            prefs.RemoveKey(LegacyDefaultContentDateKey);
        }

        // DateTime.Now is only the default here: a date moved from the legacy key just above is
        // already stored under this key.
        DefaultContentDate = prefs.LoadAndSaveDefaultDateTime(DefaultContentDateKey, DateTime.Now);
    }

    public DateTime LastTimeItemsUpdated
    {
        get => prefs.LoadDateTime(LastTimeItemsUpdatedKey, DateTime.MinValue);
        set => prefs.Save(LastTimeItemsUpdatedKey, value);
    }

    public DateTime LastTimeDailyItemsUpdated
    {
        get => prefs.LoadDateTime(LastTimeDailyItemsUpdatedKey, DateTime.MinValue);
        set => prefs.Save(LastTimeDailyItemsUpdatedKey, value);
    }

    public DateTime LastContentUpdateDateTime
    {
        get => lastContentUpdateDateTime;
        set
        {
            lastContentUpdateDateTime = value;
            prefs.Save(LastContentUpdateDateKey, value);
        }
    }

    public DateTime LastContentServerDateTime
    {
        get => prefs.LoadDateTime(LastContentServerDateKey, DateTime.MinValue);
        set => prefs.Save(LastContentServerDateKey, value);
    }

    public DateTime DefaultContentDate
    {
        get => prefs.LoadDateTime(DefaultContentDateKey, DateTime.MinValue);
        set => prefs.Save(DefaultContentDateKey, value);
    }

    private static DateTime LegacyDate()
    {
        // A stored value that does not convert becomes an exception, which the constructor logs
        // before it goes on with the default date.
        var binary = new SavableValue<long>(LegacyDefaultContentDateKey, 0).Value;
        return DateBinaryForm.TryFromBinary(binary, TimeZoneInfo.Local, out var date)
            ? date
            : throw new FormatException("the stored first-run date cannot be read");
    }
}
