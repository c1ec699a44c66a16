namespace TN;

/// <summary>How long one picture was wholly on screen, in seconds rounded to three decimals.</summary>
public readonly record struct PuzzleVisibility(int PuzzleId, float TotalSeconds);
