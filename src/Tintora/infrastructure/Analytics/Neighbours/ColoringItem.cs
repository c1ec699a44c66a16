namespace TN.Models.Content;

/// <summary>
/// One picture of the catalogue, reduced to the fields analytics reads until the content model
/// brings the whole record.
/// </summary>
public class ColoringItem
{
    public int Id { get; set; }

    /// <summary>The picture's own category; for an episode the id of its story.</summary>
    public int CategoryId { get; set; }

    /// <summary>The tab, category or story through which the picture was last listed.</summary>
    public int SourceCategoryId { get; set; }

    /// <summary>The banner card through which the picture was reached.</summary>
    public int BannerId { get; set; }

    public PuzzleType PuzzleType { get; set; }

    /// <summary>Row and column of the list cell that last showed the picture.</summary>
    public int Row { get; set; }

    public int Column { get; set; }

    /// <summary>The picture's web share link; empty or null when it has none.</summary>
    public string? FacebookShareUrl { get; set; }
}
