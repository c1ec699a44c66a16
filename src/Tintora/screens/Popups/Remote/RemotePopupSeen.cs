namespace TN;

/// <summary>How often and when one remote popup was last shown; an accepted show counts twice.</summary>
public sealed class RemotePopupSeen
{
    public int PopupId { get; set; }

    /// <summary>The local date and time of the last show.</summary>
    public DateTime Date { get; set; }

    public int Count { get; set; }
}
