namespace TN;

/// <summary>A sound asset: its name and its file in the packaged asset folder.</summary>
public sealed record AudioClip(string Name, string AssetPath);
