using System.Globalization;

namespace TN.Models.Content;

public partial class ColoringItem
{
    private static readonly Dictionary<string, ColoringTag> TagWords = new(StringComparer.Ordinal)
    {
        [ColoringTags.Special] = ColoringTag.Special,
        [ColoringTags.Magic] = ColoringTag.Magic,
        [ColoringTags.Hard] = ColoringTag.Hard,
        [ColoringTags.Epic] = ColoringTag.Epic,
        [ColoringTags.Christmas] = ColoringTag.Xmas2021,
        [ColoringTags.Christmas2022] = ColoringTag.Xmas2022,
        [ColoringTags.Christmas2023] = ColoringTag.Xmas2023,
        [ColoringTags.Snow] = ColoringTag.Snow,
        [ColoringTags.Advent] = ColoringTag.Advent2021,
        [ColoringTags.Advent2022] = ColoringTag.Advent2022,
        [ColoringTags.Advent2023] = ColoringTag.Advent2023,
        [ColoringTags.Valentine] = ColoringTag.Valentine,
        [ColoringTags.Heart] = ColoringTag.Heart,
        [ColoringTags.Ghost] = ColoringTag.Ghost,
        [ColoringTags.Easter] = ColoringTag.Easter,
        [ColoringTags.Halloween] = ColoringTag.Halloween,
        [ColoringTags.HalloweenEve] = ColoringTag.HalloweenEve,
        [ColoringTags.Patricks] = ColoringTag.Patricks,
        [ColoringTags.Blend] = ColoringTag.Blend,
    };

    private static readonly Dictionary<string, RenderingTag> RenderingWords = new(StringComparer.Ordinal)
    {
        [ColoringTags.AndroidShadow] = RenderingTag.AndroidShadow,
        [ColoringTags.PartLine] = RenderingTag.PartLine,
        [ColoringTags.NoLine] = RenderingTag.NoLine,
        [ColoringTags.Shadow] = RenderingTag.Shadow,
    };

    /// <summary>Adds the flags of the catalogue's tag words; words it does not know are ignored.</summary>
    public void SetupTags(IEnumerable<string>? tags)
    {
        foreach (var tag in tags ?? [])
        {
            if (TagWords.TryGetValue(tag, out var flag))
                Tags |= flag;
            else if (RenderingWords.TryGetValue(tag, out var rendering))
                RenderingTags |= rendering;
            else if (tag == ColoringTags.Premium)
                IsPremium = true;
        }
    }

    /// <summary>
    /// A daily date as written on the wire: the UTC day and time, kept as that local date-time, so
    /// midnight UTC is the same calendar day in every time zone.
    /// </summary>
    public static DateTime ConvertToDateTime(string text)
    {
        var utc = ParseCatalogueTime(text).ToUniversalTime();
        return DateTime.SpecifyKind(utc, DateTimeKind.Local);
    }

    /// <summary>A catalogue time: with a zone, that instant in local time; without one, taken as local.</summary>
    public static DateTime ParseCatalogueTime(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>The built-in intro picture, id 1, drawn from the app's own folders.</summary>
    public static ColoringItem CreateOnboardingItem(IAppDirectories appDirectories)
    {
        const int id = 1;
        var preview = string.Format(CultureInfo.InvariantCulture, "{0}.png", id);
        var files = appDirectories.ColoringFileDirectoryPath;
        return new ColoringItem(
            Path.Combine(appDirectories.ColoringPreviewsSmallDirectoryPath, preview),
            Path.Combine(appDirectories.ColoringPreviewsDirectoryPath, preview),
            Path.Combine(appDirectories.ColoringDataDirectoryPath, "coloring.source.android"),
            Path.Combine(files, string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}", id, id, CacheFolders.RasterSuffix)),
            [-1])
        {
            Id = id,
            FacebookShareUrl = ContentUtils.CreateFacebookShareUrl(Path.Combine(files, string.Format(CultureInfo.InvariantCulture, "{0}/solved.png", id))),
            CategoryId = -1,
            ColoringType = ColoringType.Regular,
            PublishedAt = DateTime.Now,
            Tags = ColoringTag.Special,
            ColoringOrigin = ColoringOrigin.Internal,
        };
    }
}
