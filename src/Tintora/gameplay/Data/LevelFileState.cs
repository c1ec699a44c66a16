namespace TN.Data;

/// <summary>The player's progress on one picture, kept in its level-state file.</summary>
public class LevelFileState
{
    /// <summary>Scratch set of the replay animation; never stored.</summary>
    public HashSet<int> ColoredRegionsAnimation;

    /// <summary>Ids of the colored regions in coloring order.</summary>
    public OrderedIntSet ColoredRegions;

    public bool IsCompleted;

    public int ColorCount;

    public int RegionCount;

    public int HintUsage;

    public int InconsistentColorsSwitches;

    public int Seconds;

    /// <summary>Local time of the last save, in ticks.</summary>
    public long SaveDateTime;

    public LevelFileState()
    {
        ColoredRegionsAnimation = new HashSet<int>();
        ColoredRegions = new OrderedIntSet();
    }

    /// <summary>
    /// Drops colored ids that are not regions of a picture with this many paintable regions, so that
    /// a stored state made for another version of the picture never points past its regions.
    /// </summary>
    public int DropRegionsOutside(int regionCount) =>
        ColoredRegions.RemoveWhere(id => id < 0 || id >= regionCount);
}
