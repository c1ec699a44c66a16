namespace TN.Services.RemoteContent;

/// <summary>When the catalogue was last synced, and the date the built-in pictures are dated from; the zero date means never.</summary>
public interface IRemoteContentStats
{
    DateTime LastTimeItemsUpdated { get; set; }

    DateTime LastTimeDailyItemsUpdated { get; set; }

    DateTime LastContentUpdateDateTime { get; set; }

    DateTime LastContentServerDateTime { get; set; }

    DateTime DefaultContentDate { get; set; }
}
