namespace TN;

/// <summary>The story's intro page.</summary>
public sealed record EpisodeIntroData(string Title, string Intro) : EpisodeData;
