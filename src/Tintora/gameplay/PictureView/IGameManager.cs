using TN.Data;

namespace TN;

/// <summary>What the picture view needs of the game flow: the active picture and the bucket's report.</summary>
public interface IGameManager
{
    LevelData? ActiveLevelData { get; }

    /// <summary>Records the regions the bucket filled as coloured and saves.</summary>
    void UpdateBucketColoredRegions(IReadOnlyList<Region> regions);
}
