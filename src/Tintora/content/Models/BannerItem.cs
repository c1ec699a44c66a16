using System.Globalization;
using TN.Models.RemoteContent;

namespace TN.Models.Content;

/// <summary>One card of the home carousel.</summary>
public class BannerItem
{
    public const string DailyNewColoringId = "dailyNew";

    /// <summary>A card from its catalogue element; the background location is the caller's.</summary>
    public BannerItem(Element element, string? backgroundUrl)
        : this(element.Id, element.Title, element.Subtitle, element.Action, element.Url, element.Dark, element.ColoringId, element.ColoringCategoryId, backgroundUrl)
    {
    }

    /// <summary>A card from the values of its catalogue element; the kind follows from its picture and category ids.</summary>
    public BannerItem(int id, string? title, string? subtitle, string? action, string? url, bool isDark, string? coloringId, string? coloringCategoryId, string? backgroundUrl)
    {
        Id = id;
        Title = title;
        Subtitle = subtitle;
        Action = action;
        Url = url;
        IsDark = isDark;
        ColoringId = coloringId;
        ColoringCategoryId = coloringCategoryId;
        BackgroundUrl = backgroundUrl;
        BannerType = BannerTypeFrom(coloringId, coloringCategoryId);
    }

    public int Id { get; }

    public BannerType BannerType { get; }

    /// <summary>The card's link, opened when it names neither a picture nor a category.</summary>
    public string? Url { get; }

    public string? Title { get; }

    public string? Subtitle { get; }

    /// <summary>Picture id as decimal text, or "dailyNew" for the card of today's daily picture.</summary>
    public string? ColoringId { get; private set; }

    public string? ColoringCategoryId { get; }

    public string? Action { get; }

    public string? BackgroundUrl { get; }

    /// <summary>The background is dark: the texts are drawn in white.</summary>
    public bool IsDark { get; }

    /// <summary>Title, subtitle, action and background are all there (an empty text counts).</summary>
    public bool IsValid => Title is not null && Subtitle is not null && Action is not null && BackgroundUrl is not null;

    /// <summary>The kind of card an element makes.</summary>
    public static BannerType BannerTypeFrom(Element element) => BannerTypeFrom(element.ColoringId, element.ColoringCategoryId);

    /// <summary>The kind of card its picture and category ids make.</summary>
    public static BannerType BannerTypeFrom(string? coloringId, string? coloringCategoryId)
    {
        if (coloringId == DailyNewColoringId)
            return BannerType.DailyColoring;
        if (!string.IsNullOrEmpty(coloringCategoryId))
            return BannerType.Category;
        return coloringId is not null ? BannerType.Coloring : BannerType.Universal;
    }

    public void UpdateDailyId(int coloringId) => ColoringId = coloringId.ToString(CultureInfo.InvariantCulture);
}
