using Tintora.Engine.Rendering;

namespace TN.Models.Content;

/// <summary>
/// One picture of the catalogue. Every screen, cell and the game flow hold the same object, so a
/// presentation field one of them sets (list position, source tab, preview) is seen by all.
/// </summary>
public partial class ColoringItem
{
    /// <summary>The placeholder of a picture that is not there.</summary>
    public static readonly ColoringItem Invalid = new(ColoringType.Unknown);

    /// <summary>The shared placeholder a story shows for episodes not released yet.</summary>
    public static readonly ColoringItem ComingSoon = new(ColoringType.ComingSoon);

    public ColoringItem()
        : this(ColoringType.Unknown)
    {
    }

    public ColoringItem(ColoringType coloringType) => ColoringType = coloringType;

    public ColoringItem(string previewUrl, string previewNormalUrl, string coloringUrl, string rasterUrl, int[] categoryIds)
    {
        PreviewUrl = previewUrl;
        PreviewNormalUrl = previewNormalUrl;
        ColoringUrl = coloringUrl;
        RasterUrl = rasterUrl;
        CategoryIds = categoryIds;
    }

    /// <summary>Picture id; 1 is the built-in intro picture.</summary>
    public int Id { get; set; }

    /// <summary>List preview: an image address for remote pictures, a file path for built-in ones.</summary>
    public string PreviewUrl { get; set; } = "";

    public string PreviewNormalUrl { get; set; } = "";

    /// <summary>Where the zipped coloring data is.</summary>
    public string ColoringUrl { get; set; } = "";

    /// <summary>Where the raster image is; empty when the picture has none.</summary>
    public string RasterUrl { get; set; } = "";

    /// <summary>The picture's web share link; empty or null when it has none.</summary>
    public string? FacebookShareUrl { get; set; }

    /// <summary>The picture's own category (first of <see cref="CategoryIds"/>, -1 without); for an episode the id of its story.</summary>
    public int CategoryId { get; set; }

    public int[] CategoryIds { get; set; } = [];

    public bool IsNew { get; set; }

    /// <summary>Opened after a rewarded ad unless solved or started.</summary>
    public bool IsPremium { get; set; }

    public int Difficulty { get; set; }

    public ColoringType ColoringType { get; set; }

    /// <summary>The episode text of a story picture.</summary>
    public string? Legend { get; set; }

    /// <summary>Orders every picture list, newest first.</summary>
    public DateTime PublishedAt { get; set; }

    /// <summary>Daily pictures only: the day the picture belongs to.</summary>
    public DateTime DailyDateTime { get; set; }

    public int DayIndex { get; set; }

    public int EpisodeIndex { get; set; }

    public ColoringTag Tags { get; set; }

    public RenderingTag RenderingTags { get; set; }

    public ColoringOrigin ColoringOrigin { get; set; }

    /// <summary>Row and column of the list cell that last showed the picture.</summary>
    public int Row { get; set; }

    public int Column { get; set; }

    /// <summary>The tab, category or story through which the picture was last listed.</summary>
    public int SourceCategoryId { get; set; }

    /// <summary>The banner card through which the picture was reached.</summary>
    public int BannerId { get; set; }

    public PuzzleType PuzzleType { get; set; }

    /// <summary>The preview last shown for the picture; none until a list cell has loaded it.</summary>
    public Texture? PreviewTexture { get; set; }

    /// <summary>Every list cell showing the picture adds its handler; the game flow raises it on a state change.</summary>
    public PuzzleDelegate? ChangedDelegate { get; set; }

    public bool IsComingSoon => ColoringType == ColoringType.ComingSoon;

    public bool IsRaster => Tags.HasFlag(ColoringTag.Special) && !string.IsNullOrEmpty(RasterUrl);

    public bool IsToday => IsDailyOf(DateTime.Today);

    /// <summary>A daily picture of the given local calendar day.</summary>
    public bool IsDailyOf(DateTime localDay) => ColoringType == ColoringType.Daily && DailyDateTime.Date == localDay.Date;

    /// <summary>The "new" badge goes on pictures published strictly after the given time.</summary>
    public void SetNew(DateTime newItemsFromTime) => IsNew = PublishedAt > newItemsFromTime;

    /// <summary>A built-in picture takes a computed date.</summary>
    public void SetDefaultContentDate(DateTime date)
    {
        PublishedAt = date;
        ColoringOrigin = ColoringOrigin.Internal;
    }

    public void SetEpisodeIndex(int index) => EpisodeIndex = index;
}
