namespace TN.Services.RemoteContent;

/// <summary>Stand-in until the content sync is built: the update dates stored by the sync, the earliest date when never stored.</summary>
public sealed class RemoteContentStats : IRemoteContentStats
{
    private readonly IPrefsPersistence prefs;

    public RemoteContentStats(IPrefsPersistence prefs)
    {
        this.prefs = prefs;
    }

    public DateTime LastTimeItemsUpdated => prefs.LoadDateTime("tn.lastTimeItemsUpdated", DateTime.MinValue);

    public DateTime LastTimeDailyItemsUpdated => prefs.LoadDateTime("tn.lastTimeDailyItemsUpdated", DateTime.MinValue);
}
