using System.Globalization;

namespace TN.Services.Content;

/// <summary>
/// The names the cache gives its files. Addresses come from the catalogue, so only http and https
/// are fetched, and a file name taken from an address must be a plain name that stays in its folder.
/// </summary>
internal static class CacheNames
{
    private const int MaxNameLength = 128;

    /// <summary>An absolute http or https address; null for anything else.</summary>
    public static Uri? RemoteAddress(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address))
            return null;
        return address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps ? address : null;
    }

    /// <summary>The last path segment of the address when it is a plain file name; null otherwise.</summary>
    public static string? FileName(Uri address)
    {
        var path = address.AbsolutePath;
        var name = Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
        return IsPlainName(name) ? name : null;
    }

    /// <summary>The last path segment without its extension, when it is a plain file name; null otherwise.</summary>
    public static string? Stem(Uri address) =>
        FileName(address) is { } name && Path.GetFileNameWithoutExtension(name) is { Length: > 0 } stem && IsPlainName(stem) ? stem : null;

    /// <summary>The picture id named by the last segment of a folder path or address; null unless it is a decimal id.</summary>
    public static int? PictureId(string? pathOrUrl)
    {
        if (string.IsNullOrEmpty(pathOrUrl))
            return null;
        var trimmed = pathOrUrl.TrimEnd('/', '\\');
        var segment = trimmed[(trimmed.LastIndexOfAny(['/', '\\']) + 1)..];
        var query = segment.IndexOfAny(['?', '#']);
        if (query >= 0)
            segment = segment[..query];
        return segment.Length > 0 && segment.All(char.IsAsciiDigit)
            && int.TryParse(segment, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
    }

    public static string Id(int puzzleId) => puzzleId.ToString(CultureInfo.InvariantCulture);

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= MaxNameLength
        && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
