using TN.Models.Content;

namespace TN;

/// <summary>A finished episode's page.</summary>
public sealed record EpisodeItemData(ColoringItem ColoringItem) : EpisodeData;
