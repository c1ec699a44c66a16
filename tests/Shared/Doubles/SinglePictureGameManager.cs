using TN;
using TN.Data;

namespace Tintora.Doubles;

/// <summary>A game flow for tests and benchmarks of the picture view: it holds one picture and colours what the bucket reports.</summary>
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
