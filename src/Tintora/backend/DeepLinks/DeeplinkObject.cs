namespace TN.Services.DeepLinks;

/// <summary>
/// One parsed link: what to do, what <see cref="Id"/> names, where the link was published, the tab,
/// whether to act silently, the first id or the category/month text, and every picture id in order
/// (null for category and month links).
/// </summary>
public sealed record DeeplinkObject(
    DeeplinkAction DeeplinkAction,
    DeeplinkSource DeeplinkSource,
    string? DeeplinkSourceFrom,
    DeeplinkTab DeeplinkTab,
    bool IsSilent,
    string? Id,
    IReadOnlyList<int>? Ids)
{
    /// <summary>The link that could not be read or asks for nothing the game knows.</summary>
    public static DeeplinkObject Unknown { get; } = new(DeeplinkAction.Unknown, DeeplinkSource.Unknown,
        DeepLinksService.DEEPLINK_SOURCE_FROM_UNKNOWN, DeeplinkTab.Unknown, true, null, null);

    /// <summary>No link pending: every field at its zero value.</summary>
    public static DeeplinkObject Cleared { get; } = new(DeeplinkAction.Unknown, DeeplinkSource.Unknown, null, DeeplinkTab.Unknown, false, null, null);

    // Lists compare by content, so two parses of the same link are equal.
    public bool Equals(DeeplinkObject? other) =>
        other is not null
        && (DeeplinkAction, DeeplinkSource, DeeplinkSourceFrom, DeeplinkTab, IsSilent, Id)
            == (other.DeeplinkAction, other.DeeplinkSource, other.DeeplinkSourceFrom, other.DeeplinkTab, other.IsSilent, other.Id)
        && (Ids is null ? other.Ids is null : other.Ids is not null && Ids.SequenceEqual(other.Ids));

    public override int GetHashCode() => HashCode.Combine(DeeplinkAction, DeeplinkSource, DeeplinkSourceFrom, DeeplinkTab, IsSilent, Id, Ids?.Count);
}
