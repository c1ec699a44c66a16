namespace TN.Models.Content;

/// <summary>One card of the news feed.</summary>
public class NewsModel
{
    public int NewsId { get; set; }

    public DateTime PublishedAt { get; set; }

    public string? Title { get; set; }

    public string? Text { get; set; }

    public string? PreviewUrl { get; set; }

    /// <summary>The link a tap opens; may be an app link.</summary>
    public string? Url { get; set; }

    /// <summary>The action button's caption; none when the card has no button.</summary>
    public string? Action { get; set; }

    /// <summary>The card was tapped.</summary>
    public bool IsSeen { get; set; }

    /// <summary>An empty card shown while the feed has none.</summary>
    public bool IsPlaceholder { get; set; }
}
