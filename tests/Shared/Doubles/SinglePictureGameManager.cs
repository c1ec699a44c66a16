using TN.Data;

namespace TN;

/// <summary>Stand-in for the game flow that holds one picture and colours what the bucket reports.</summary>
public sealed class SinglePictureGameManager(LevelData? level) : IGameManager
{
    public LevelData? ActiveLevelData { get; set; } = level;

    public void UpdateBucketColoredRegions(IReadOnlyList<Region> regions)
    {
        if (ActiveLevelData is null)
            return;
        foreach (var region in regions)
            ActiveLevelData.LevelFileState.ColoredRegions.Add(region.Id);
    }
}
