namespace TN.Services.Content;

/// <summary>The progress store: one record per picture.</summary>
public interface IColoringInfoProvider
{
    /// <summary>Loads every record; called once before any query.</summary>
    void Configure();

    bool IsSolved(int id);

    int GetSolvedCount();
}
