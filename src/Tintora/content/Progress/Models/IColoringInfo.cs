namespace TN.Models.Content;

/// <summary>A picture's progress record as read. Times are UTC; none when never.</summary>
public interface IColoringInfo
{
    int Id { get; }

    DateTime? LastOpenedDate { get; }

    DateTime? ModifiedDate { get; }

    int SolvedFragments { get; }

    bool IsSolved { get; }

    /// <summary>Some regions are colored; the store's own query also asks for not solved.</summary>
    bool IsInProgress { get; }
}
