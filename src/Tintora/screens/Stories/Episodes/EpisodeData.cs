namespace TN;

/// <summary>The common base of the episodes popup's pages.</summary>
public abstract record EpisodeData;
