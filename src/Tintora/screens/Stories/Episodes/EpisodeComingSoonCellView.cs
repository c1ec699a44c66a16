namespace TN;

/// <summary>The last page while more episodes are announced than delivered.</summary>
public sealed class EpisodeComingSoonCellView : EpisodeBaseCellView
{
}
