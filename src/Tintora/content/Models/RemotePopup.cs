namespace TN.Models.Content;

/// <summary>One remote popup of the catalogue.</summary>
public class RemotePopup
{
    public int Id { get; set; }

    public RemotePopupType Type { get; set; }

    public string? Title { get; set; }

    public string? Message { get; set; }

    public string? BackgroundUrl { get; set; }

    /// <summary>The link the button opens; may be empty.</summary>
    public string? ActionUrl { get; set; }

    public string? Action { get; set; }

    public List<int> GroupIds { get; set; } = [];
}
