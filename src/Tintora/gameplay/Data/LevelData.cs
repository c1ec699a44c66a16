using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine.Rendering;

namespace TN.Data;

/// <summary>One opened picture: its catalogue item, its level file, its optional raster layer and its progress.</summary>
public class LevelData
{
    private LevelFileState? levelFileState;
    private readonly ILevelDataProvider levelDataProvider;

    /// <summary>Scratch state that the replay fills; never stored.</summary>
    public LevelFileState LevelFileStateSaveCopy;

    /// <summary>Scratch state that the recorders fill step by step; never stored.</summary>
    public LevelFileState LevelFileStateSaveRecord;

    public LevelData(ColoringItem puzzle, ILevelDataProvider provider)
    {
        LevelFileStateSaveCopy = new LevelFileState();
        LevelFileStateSaveRecord = new LevelFileState();
        Puzzle = puzzle;
        levelDataProvider = provider;
    }

    public ColoringItem Puzzle { get; private set; }

    /// <summary>The raster layer of a raster picture; null for vector pictures.</summary>
    public Texture2D? RawRaster { get; private set; }

    public LevelFileData? LevelFileData { get; set; }

    /// <summary>
    /// The progress, asked of the level-state store on first use and kept. Ids that are not regions of
    /// this picture are dropped, so a state stored for another version of it never points past its regions.
    /// </summary>
    public LevelFileState LevelFileState
    {
        get
        {
            if (levelFileState is null)
            {
                var state = levelDataProvider.GetLevelState(Puzzle.Id, LevelFileData);
                if (LevelFileData?.Regions is { } regions)
                {
                    state.DropRegionsOutside(regions.Count);
                }

                levelFileState = state;
            }

            return levelFileState;
        }
    }

    public void SetTextures(Texture2D? rawRaster) => RawRaster = rawRaster;

    public void Clear()
    {
        RawRaster = null;
        LevelFileData = null;
    }

    /// <summary>A member-wise copy: shares the level file, the scratch states, the raster and, once loaded, the progress.</summary>
    public LevelData ShallowCopy() => (LevelData)MemberwiseClone();

    public bool AllRegionsColored()
    {
        if (LevelFileData?.Regions is not { } regions)
        {
            return false;
        }

        var colored = LevelFileState.ColoredRegions;
        foreach (var region in regions)
        {
            if (region.ColorIndex >= 0 && !colored.Contains(region.Id))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The list index of the first uncolored region of the colour, with that region; -1 and null when there is none.</summary>
    public int GetUncoloredRegionIndex(int colorIndex, out Region? region)
    {
        region = null;
        if (LevelFileData?.Regions is not { } regions || colorIndex < 0 || colorIndex >= (LevelFileData.Colors?.Count ?? 0))
        {
            return -1;
        }

        var colored = LevelFileState.ColoredRegions;
        for (var i = 0; i < regions.Count; i++)
        {
            if (regions[i].ColorIndex == colorIndex && !colored.Contains(regions[i].Id))
            {
                region = regions[i];
                return i;
            }
        }

        return -1;
    }

    public bool IsColorComplete(int colorIndex) => IsInPalette(colorIndex) && IsColorBlock(colorIndex) == 0;

    /// <summary>The number of uncolored regions of the colour; 0 for a colour outside the palette.</summary>
    public int IsColorBlock(int colorIndex)
    {
        if (!IsInPalette(colorIndex))
        {
            return 0;
        }

        var colored = LevelFileState.ColoredRegions;
        return LevelFileData!.Regions!.Count(r => r.ColorIndex == colorIndex && !colored.Contains(r.Id));
    }

    private bool IsInPalette(int colorIndex) =>
        LevelFileData?.Regions is not null && colorIndex >= 0 && colorIndex < (LevelFileData.Colors?.Count ?? 0);
}
