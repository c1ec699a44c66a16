namespace TN.Models.Content;

/// <summary>The remote popup kinds as the catalogue writes them.</summary>
public static class RemotePopupTypeExtensions
{
    public static readonly IReadOnlyList<RemotePopupType> All = [RemotePopupType.Event, RemotePopupType.Content, RemotePopupType.CrossPromo];

    /// <summary>"event", "content" or "cross_promo" exactly; anything else is none.</summary>
    public static RemotePopupType? FromString(string? text) => text switch
    {
        "event" => RemotePopupType.Event,
        "content" => RemotePopupType.Content,
        "cross_promo" => RemotePopupType.CrossPromo,
        _ => null,
    };
}
