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
        TryParseUtcSeconds(text, out var utc)
            ? utc.ToLocalTime()
            : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    // Every catalogue picture carries one time, nearly always as "2024-03-05T12:00:00Z": read by
    // hand, that shape costs a fraction of the general parse, which takes every other one.
    private static bool TryParseUtcSeconds(string text, out DateTime utc)
    {
        utc = default;
        if (text.Length != 20 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':' || text[19] != 'Z')
            return false;
        if (!Digits(text, 0, 4, out var year) || !Digits(text, 5, 2, out var month) || !Digits(text, 8, 2, out var day)
            || !Digits(text, 11, 2, out var hour) || !Digits(text, 14, 2, out var minute) || !Digits(text, 17, 2, out var second))
        {
            return false;
        }
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    private static bool Digits(string text, int start, int count, out int value)
    {
        value = 0;
        for (var i = start; i < start + count; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
                return false;
            value = (value * 10) + (text[i] - '0');
        }
        return true;
    }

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
