/*
 * Holds one picture's progress in the form LiteDB stores: the ticks, counts and flag are kept,
 * while the dates and the in-progress state are worked out from them on each read.
 */
using LiteDB;

namespace TN.Models.Content;

/// <summary>A progress record as the progress database stores it, keyed by picture id.</summary>
public sealed class DbColoringInfo : IColoringInfo, IMutableColoringInfo
{
    /// <summary>
    /// False turns off id generation, so a new record must be given its picture id before it is
    /// stored.
    /// </summary>
    [BsonId(false)]
    public int Id { get; set; }

    public long LastOpenedTicks { get; set; }

    public long ModifiedTicks { get; set; }

    public int SolvedFragments { get; set; }

    public bool IsSolved { get; set; }

    public int SolvedCount { get; set; }

    [BsonIgnore]
    public DateTime? LastOpenedDate => ColoringTicks.ToDate(LastOpenedTicks);

    [BsonIgnore]
    public DateTime? ModifiedDate => ColoringTicks.ToDate(ModifiedTicks);

    [BsonIgnore]
    public bool IsInProgress => SolvedFragments > 0;
}
