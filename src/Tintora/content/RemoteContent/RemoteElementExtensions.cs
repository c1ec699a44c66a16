/*
 * Maps each content kind to the names used for it on the API, in the cache and in the package, and
 * builds its request. The sources call these methods to find their file or address, so a new kind
 * needs an entry in each switch and a look at the mask and the range checks. An unknown kind gets
 * an empty name and no default or remote content.
 */
using TN.Networking;

namespace TN.Services.RemoteContent;

/// <summary>Per kind: its path on the content API, its cache file and its packaged default file.</summary>
public static class RemoteElementExtensions
{
    /// <summary>Groups, Items, Daily, Bonuses and Episodes ship with default content.</summary>
    private const int DefaultContentMask = 271;

    public static string ApiPath(this RemoteElements kind) => kind switch
    {
        RemoteElements.Groups => "groups",
        RemoteElements.Items => "items",
        RemoteElements.Daily => "daily_new",
        RemoteElements.Bonuses => "bonuses",
        RemoteElements.SimpleBanners => "simple_banners",
        RemoteElements.ContentBanners => "content_banners",
        RemoteElements.Popups => "popups_v2",
        RemoteElements.News => "news",
        RemoteElements.Episodes => "episodes",
        _ => "",
    };

    /// <summary>
    /// These names differ from ApiPath for two kinds: ContentBanners is "banners" here and
    /// "content_banners" there, Popups is "popups" here and "popups_v2" there.
    /// </summary>
    public static string CachedContentFileName(this RemoteElements kind) => kind switch
    {
        RemoteElements.Groups => "groups",
        RemoteElements.Items => "items",
        RemoteElements.Daily => "daily_new",
        RemoteElements.Bonuses => "bonuses",
        RemoteElements.SimpleBanners => "simple_banners",
        RemoteElements.ContentBanners => "banners",
        RemoteElements.Popups => "popups",
        RemoteElements.News => "news",
        RemoteElements.Episodes => "episodes",
        _ => "",
    };

    public static string DefaultContentFileName(this RemoteElements kind) => kind switch
    {
        RemoteElements.Groups => "DefaultContentGroups.json",
        RemoteElements.Items => "DefaultContentItems.json",
        RemoteElements.Daily => "DefaultContentDailyNew.json",
        RemoteElements.Bonuses => "DefaultContentBonuses.json",
        RemoteElements.SimpleBanners => "DefaultContentSimpleBanners.json",
        RemoteElements.ContentBanners => "DefaultContentBanners.json",
        RemoteElements.Popups => "DefaultContentPopups.json",
        RemoteElements.News => "DefaultContentNews.json",
        RemoteElements.Episodes => "DefaultContentEpisodes.json",
        _ => "",
    };

    /// <summary>
    /// Bit n of the mask stands for the kind numbered n: 271 = 1 + 2 + 4 + 8 + 256, bits 0 to 3 and
    /// 8. Episodes (8) tests 256 and is true; Popups (6) tests 64 and is false. The range check
    /// comes first because an int shift uses only the low five bits of its count, so 32 would test
    /// bit 0.
    /// </summary>
    public static bool HasDefaultContent(this RemoteElements kind) =>
        kind is >= RemoteElements.Groups and <= RemoteElements.Episodes && (DefaultContentMask & (1 << (int)kind)) != 0;

    public static bool HasRemoteContent(this RemoteElements kind) => kind is >= RemoteElements.Groups and <= RemoteElements.Episodes;

    /// <summary>The kind's request; only a given <paramref name="lastUpdateDateTime"/> adds "after".</summary>
    public static OzaNetworkRequest RemoteRequest(this RemoteElements kind, string? lastUpdateDateTime)
    {
        // Groups have their own request and are asked for without a date, whatever was passed in.
        if (kind == RemoteElements.Groups)
            return RemoteContentRequest.GetGroups(null);
        var parameters = lastUpdateDateTime is null ? null : new Dictionary<string, object?> { ["after"] = lastUpdateDateTime };
        return RemoteContentRequest.GetElementsGroup(kind.ApiPath(), parameters);
    }
}
