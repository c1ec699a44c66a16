using TN.Models.Content;

namespace TN;

/// <summary>The page that offers the first unfinished episode.</summary>
public sealed record EpisodeNextData(ColoringItem? ColoringItem) : EpisodeData;
