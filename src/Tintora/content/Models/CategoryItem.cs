using System.Globalization;

namespace TN.Models.Content;

/// <summary>A group of pictures: a category, a daily month, a story, a news feed or a popups group.</summary>
public class CategoryItem
{
    public CategoryItem(int id, string? name, CategoryType type, string? coverUrl, DateTime date)
        : this(id, name, type, coverUrl, null, null, null, null, null, date)
    {
    }

    public CategoryItem(
        int id, string? name, CategoryType type, string? coverUrl, string? introText, string? introBackgroundUrl,
        string? backgroundUrl, string? description, int[]? coloringsOrder, DateTime date)
    {
        Id = id;
        Name = ContentUtils.FirstLetterToUpperCase(name?.ToLower(CultureInfo.InvariantCulture));
        Date = date;
        CategoryType = type;
        CoverUrl = coverUrl;
        IntroText = introText;
        IntroBackgroundUrl = introBackgroundUrl;
        Description = description;
        BackgroundUrl = backgroundUrl;
        ColoringsOrder = coloringsOrder;
    }

    /// <summary>A new "All" tab on every read.</summary>
    public static CategoryItem AllCategory => new(-1, "All", CategoryType.Regular, null, DateTime.MinValue);

    /// <summary>A new "My bonuses" tab on every read.</summary>
    public static CategoryItem BonusesCategory => new(-2, "My Bonuses", CategoryType.Regular, null, DateTime.MinValue);

    /// <summary>A new "Stories" tab on every read.</summary>
    public static CategoryItem StoriesCategory => new(-4, "Stories", CategoryType.Story, null, DateTime.MinValue);

    /// <summary>Group id; negative ids are the tabs made by the app.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>A daily month's first day; the minimum date for every other kind.</summary>
    public DateTime Date { get; }

    public CategoryType CategoryType { get; }

    public string? CoverUrl { get; }

    public string? IntroText { get; }

    public string? IntroBackgroundUrl { get; }

    public string? Description { get; }

    public string? BackgroundUrl { get; }

    /// <summary>A story's episode picture ids in story order; none when the catalogue gives none.</summary>
    public int[]? ColoringsOrder { get; }

    /// <summary>The intro text with its line-break, paragraph and tab marks turned into text.</summary>
    public string FormattedText()
    {
        if (string.IsNullOrEmpty(IntroText))
            return "";
        return IntroText.Replace("<br>", "\n", StringComparison.Ordinal)
            .Replace("<p>", "\n\t", StringComparison.Ordinal)
            .Replace("<t>", "\t", StringComparison.Ordinal);
    }
}
