using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// The progress store: one record per picture the player has touched, answered from memory. Every
/// write creates the record on first use; queries of an id without a record answer none or false.
/// </summary>
public interface IColoringInfoProvider
{
    /// <summary>Fired with the picture id after a picture's progress was reset.</summary>
    event Action<int>? OnColoringProgressUpdated;

    /// <summary>Loads every stored record; called once before any query, after the migrations.</summary>
    void Configure();

    IColoringInfo? Info(int coloringId);

    bool IsSolved(int coloringId);

    /// <summary>Not solved, with some regions colored.</summary>
    bool IsInProgress(int coloringId);

    /// <summary>Solved, or with some regions colored.</summary>
    bool IsStarted(int coloringId);

    void MarkOpened(int coloringId);

    void MarkModified(int coloringId);

    /// <summary>Returns once every change made so far is on disk.</summary>
    void WaitUntilStored();

    /// <summary>Sets the solved flag and counts one more completion.</summary>
    void MarkSolved(int coloringId);

    int GetSolvedCount();

    int GetInProgressCount();

    IReadOnlyList<IColoringInfo> GetAllColorings();

    /// <summary>When sorted, by change time; equal times keep their order.</summary>
    IReadOnlyList<IColoringInfo> GetSolvedColorings(bool sorted, bool ascending);

    /// <summary>When sorted, by change time; equal times keep their order.</summary>
    IReadOnlyList<IColoringInfo> GetInProgressColorings(bool sorted, bool ascending);

    IReadOnlyList<IColoringInfo> GetStartedColorings();

    /// <summary>Clears solved, change time and regions (the open time and completion count stay), then fires the event.</summary>
    void ResetColoringProgress(int coloringId);

    void AddSolvedFragment(int coloringId);

    /// <summary>Stamps the change time and stores the colored-region count; the store may end after the call (see <see cref="WaitUntilStored"/>).</summary>
    void SetSolvedFragments(int coloringId, int solvedFragments);
}
