namespace TN.Models.Content;

/// <summary>The writable side of a progress record; ticks are UTC, 0 meaning never.</summary>
public interface IMutableColoringInfo
{
    long LastOpenedTicks { get; set; }

    long ModifiedTicks { get; set; }

    int SolvedFragments { get; set; }

    bool IsSolved { get; set; }

    /// <summary>How many times the picture was completed.</summary>
    int SolvedCount { get; set; }
}
