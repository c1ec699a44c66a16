using System.Globalization;
using Tintora.Engine.Rendering;
using TN.Models.Content;
using TN.Models.RemoteContent;

namespace TN;

/// <summary>The catalogue's ordering rule, name case, share links and the colour behind a picture.</summary>
public static class ContentUtils
{
    /// <summary>The web host that shows a solved picture shared as a link.</summary>
    public static string ShareHost { get; set; } = "www.tintora.example";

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
            : Contained(meta.Images, string.Format(CultureInfo.InvariantCulture, "{0}/{1}x{2}/filters:format(jpeg)/{3}{4}", ImagesBase(meta), size, size, meta.Storage.Host, path));

    /// <summary>A catalogue image at its own size (news and popup images); none without a path.</summary>
    public static string? CreatePreviewUrl(string? path, Meta meta) =>
        string.IsNullOrEmpty(path)
            ? null
            : Contained(meta.Images, string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", ImagesBase(meta), meta.Storage.Host, path));

    /// <summary>A catalogue file (coloring data, covers, backgrounds) under the answer's files prefix; none without a path.</summary>
    public static string? CreateFileUrl(string? path, Meta meta)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var url = meta.Files + path;
        return Uri.TryCreate(meta.Files, UriKind.Absolute, out var files) ? Contained(files, url) : Contained(null, url);
    }

    private static string ImagesBase(Meta meta) => meta.Images.OriginalString.TrimEnd('/');

    // A path from the catalogue may only extend the address it is appended to: it must not move it
    // to another host or climb out of it.
    private static string? Contained(Uri? baseAddress, string url)
    {
        if (url.Contains('\\') || url.Split('/', '?', '#')[1..].Any(static part => Uri.UnescapeDataString(part) is ".." or "."))
            return null;
        if (baseAddress is null)
            return url;
        return Uri.TryCreate(url, UriKind.Absolute, out var address) && string.Equals(address.Host, baseAddress.Host, StringComparison.OrdinalIgnoreCase)
            ? url
            : null;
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
