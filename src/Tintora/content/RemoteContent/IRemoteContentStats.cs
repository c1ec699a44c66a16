namespace TN.Services.RemoteContent;

/// <summary>When the catalogue was last updated.</summary>
public interface IRemoteContentStats
{
    DateTime LastTimeItemsUpdated { get; }

    DateTime LastTimeDailyItemsUpdated { get; }
}
