using Tintora.Engine.Rendering;
using TN.Models.Content;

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
