namespace TN.Data.Formats;

/// <summary>Caps on what a level file may hold; a file over any of them is refused before it is used.</summary>
public static class LevelFileLimits
{
    public const int MaxColors = 1024;

    /// <summary>Per region list (paintable, unsolvable, outline).</summary>
    public const int MaxRegions = 100_000;

    /// <summary>One region is one drawing batch, which holds at most this many vertices.</summary>
    public const int MaxPointsPerRegion = 64_000;

    public const long MaxTotalPoints = 8_000_000;

    public const float MaxPageSide = 100_000f;

    /// <summary>Largest level file, packed or unpacked, that is read at all.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
}
