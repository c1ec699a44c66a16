namespace TN;

/// <summary>The page that says more episodes are on their way.</summary>
public sealed record EpisodeComingSoonData : EpisodeData;
