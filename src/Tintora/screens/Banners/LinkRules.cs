using TN.Services.DeepLinks;

namespace TN;

/// <summary>
/// Which addresses from the catalogue's feeds may be followed: web addresses only over http or
/// https, and the app's own links only on an exact match of scheme and host.
/// </summary>
public static class LinkRules
{
    /// <summary>An absolute http or https address; anything else (files, scripts, other apps) is not opened.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>A link into this app: its scheme and host are exactly the app's (case aside), not merely starting alike.</summary>
    public static bool IsAppLink(string? url, string scheme, string host) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && string.Equals(uri.Scheme, scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase);

    /// <summary>Follows a link from the catalogue: the game's own links come back in as deep links, anything else goes to <paramref name="linkOpener"/>, which opens web addresses only.</summary>
    public static void Follow(string url, ILinkOpener linkOpener)
    {
        if (IsAppLink(url, DeepLinksService.LinkScheme, DeepLinksService.LinkHost))
            DeepLinksService.ProcessDeepLink(url);
        else
            linkOpener.Open(url);
    }
}
