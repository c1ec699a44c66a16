using TN.Models.RemoteContent;

namespace TN.Models.Content;

public partial class ColoringItem
{
    /// <summary>
    /// A catalogue picture from its content API element; the four locations come from the caller.
    /// A publish or daily date that does not parse fails the construction.
    /// </summary>
    public ColoringItem(Element element, string previewUrl, string previewNormalUrl, string coloringUrl, string rasterUrl, ColoringType coloringType)
        : this(previewUrl, previewNormalUrl, coloringUrl, rasterUrl, [.. element.GroupIds])
    {
        Id = element.Id;
        Difficulty = element.Difficulty;
        Legend = element.Legend;
        CategoryId = CategoryIds.Length > 0 ? CategoryIds[0] : -1;
        ColoringType = coloringType;
        PublishedAt = ParseCatalogueTime(element.PublishedAt);
        FacebookShareUrl = ContentUtils.CreateFacebookShareUrl(element.SolvedUrl);
        IsNew = false;
        if (!string.IsNullOrEmpty(RasterUrl))
            Tags = ColoringTag.Special;
        if (coloringType == ColoringType.Daily)
            SetDailyDate(string.IsNullOrEmpty(element.AvailableFrom) ? element.PublishedAt : element.AvailableFrom);
        SetupTags(element.ColoringTags);
    }

    private void SetDailyDate(string text)
    {
        try
        {
            DailyDateTime = ConvertToDateTime(text);
        }
        catch (FormatException e)
        {
            DevLog.Error(e.Message);
            throw;
        }

        DayIndex = DailyDateTime.Day;
    }
}
