/*
 * Carries one picture's progress outside the database, starting either blank for an id or as a
 * copy of a stored record, so edits made here do not reach that record.
 */
namespace TN.Models.Content;

/// <summary>The in-memory copy of a progress record that the store hands to its readers.</summary>
public sealed class PlainColoringInfo : IColoringInfo, IMutableColoringInfo
{
    /// <summary>
    /// Everything but the id stays zero or false, so both dates read as null.
    /// </summary>
    public PlainColoringInfo(int id)
    {
        Id = id;
    }

    /// <summary>
    /// Fields are copied one by one: a field added to the stored record must be added here too, or
    /// it reads as its default.
    /// </summary>
    public PlainColoringInfo(DbColoringInfo stored)
    {
        Id = stored.Id;
        LastOpenedTicks = stored.LastOpenedTicks;
        ModifiedTicks = stored.ModifiedTicks;
        SolvedFragments = stored.SolvedFragments;
        IsSolved = stored.IsSolved;
        SolvedCount = stored.SolvedCount;
    }

    public int Id { get; }

    public long LastOpenedTicks { get; set; }

    public long ModifiedTicks { get; set; }

    public int SolvedFragments { get; set; }

    public bool IsSolved { get; set; }

    public int SolvedCount { get; set; }

    public DateTime? LastOpenedDate => ColoringTicks.ToDate(LastOpenedTicks);

    public DateTime? ModifiedDate => ColoringTicks.ToDate(ModifiedTicks);

    public bool IsInProgress => SolvedFragments > 0;
}
