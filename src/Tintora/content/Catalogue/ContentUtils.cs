using System.Globalization;
using Tintora.Engine.Rendering;
using TN.Models.Content;
using TN.Models.RemoteContent;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The catalogue's ordering rule, name case, share links and the colour behind a picture.</summary>
public static class ContentUtils
{
    private static readonly RunValue<string> ShareHostOfRun = new("www.tintora.example");

    /// <summary>The web host that shows a solved picture shared as a link.</summary>
    public static string ShareHost
    {
        get => ShareHostOfRun.Value;
        set => ShareHostOfRun.Value = value;
    }

    /// <summary>Sorts in place, newest publish time first; equal times keep no defined order.</summary>
    public static List<ColoringItem> OrderedColorings(List<ColoringItem> colorings)
    {
        colorings.Sort(static (a, b) => b.PublishedAt.CompareTo(a.PublishedAt));
        return colorings;
    }

    public static string FirstLetterToUpperCase(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpper(text[0], System.Globalization.CultureInfo.InvariantCulture) + text[1..];

    /// <summary>The share link of a solved picture; none without a path.</summary>
    public static string? CreateFacebookShareUrl(string? solvedPath) =>
        string.IsNullOrEmpty(solvedPath)
            ? null
            : "https://" + ShareHost + "/share?file=" + solvedPath.Replace("/files/", "", StringComparison.Ordinal);

    /// <summary>A resized preview of the catalogue image at a path; none without a path.</summary>
    public static string? CreatePreviewUrl(string? path, Meta meta, int size) =>
        string.IsNullOrEmpty(path)
            ? null
            : Contained(meta.ImagesHost, string.Create(CultureInfo.InvariantCulture, $"{meta.ImagesBase}/{size}x{size}/filters:format(jpeg)/{meta.StorageHost}{path}"));

    /// <summary>A catalogue image at its own size (news and popup images); none without a path.</summary>
    public static string? CreatePreviewUrl(string? path, Meta meta) =>
        string.IsNullOrEmpty(path)
            ? null
            : Contained(meta.ImagesHost, string.Concat(meta.ImagesBase, "/", meta.StorageHost, path));

    /// <summary>A catalogue file (coloring data, covers, backgrounds) under the answer's files prefix; none without a path.</summary>
    public static string? CreateFileUrl(string? path, Meta meta) =>
        string.IsNullOrEmpty(path) ? null : Contained(HostOf(meta.Files), meta.Files + path);

    // A path from the catalogue may only extend the address it is appended to: it must not move it
    // to another host or climb out of it. Thousands of addresses are built per catalogue, so the
    // checks read the text as it stands instead of parsing each address.
    private static string? Contained(ReadOnlySpan<char> baseHost, string url)
    {
        if (url.Contains('\\') || HasDotSegment(url))
            return null;
        if (baseHost.IsEmpty)
            return url;
        return HostOf(url).Equals(baseHost, StringComparison.OrdinalIgnoreCase) ? url : null;
    }

    // Any part between '/', '?' and '#' after the first that reads "." or ".." once unescaped.
    private static bool HasDotSegment(string url)
    {
        var text = url.AsSpan();
        var first = text.IndexOfAny('/', '?', '#');
        if (first < 0)
            return false;
        // Such a part starts with '.' or '%' right after a separator: only those few are looked at.
        var at = first + 1;
        while (true)
        {
            var found = text[at..].IndexOfAny('.', '%');
            if (found < 0)
                return false;
            var start = at + found;
            if (text[start - 1] is '/' or '?' or '#')
            {
                var end = text[start..].IndexOfAny('/', '?', '#');
                if (IsDots(end < 0 ? text[start..] : text.Slice(start, end)))
                    return true;
            }
            at = start + 1;
        }
    }

    private static bool IsDots(ReadOnlySpan<char> part)
    {
        var dots = 0;
        for (var i = 0; i < part.Length; i++)
        {
            if (part[i] == '.')
            {
                dots++;
            }
            else if (part[i] == '%' && i + 2 < part.Length && part[i + 1] == '2' && part[i + 2] is 'e' or 'E')
            {
                dots++;
                i += 2;
            }
            else
            {
                return false;
            }
        }
        return dots is 1 or 2;
    }

    // The host of an absolute address ("scheme://user@host:port/..."); empty when it has none.
    private static ReadOnlySpan<char> HostOf(string url)
    {
        var scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme <= 0)
            return [];
        var authority = url.AsSpan(scheme + 3);
        var end = authority.IndexOfAny('/', '?', '#');
        if (end >= 0)
            authority = authority[..end];
        authority = authority[(authority.LastIndexOf('@') + 1)..];
        if (authority.StartsWith("["))
        {
            var close = authority.IndexOf(']');
            return close < 0 ? [] : authority[..(close + 1)];
        }
        var colon = authority.LastIndexOf(':');
        return colon >= 0 ? authority[..colon] : authority;
    }

    /// <summary>Edge of the list preview for the graphics quality (0 fast, 1 normal, 2 best).</summary>
    public static int GetDefaultPreviewSize(int quality) => quality switch
    {
        0 => 256,
        2 => 512,
        _ => 384,
    };

    public static Color GetBackgroundColor(bool isRaster, RenderingTag renderingTags)
    {
        if (isRaster)
            return new Color(0, 0, 0, 0);
        var light = (renderingTags & (RenderingTag.NoLine | RenderingTag.Shadow)) != 0;
        var lined = (renderingTags & (RenderingTag.AndroidShadow | RenderingTag.PartLine)) != 0;
        return light && !lined ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 1);
    }
}
