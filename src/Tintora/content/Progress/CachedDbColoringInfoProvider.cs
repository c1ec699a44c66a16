namespace TN.Services.Content;

/// <summary>Stand-in for the progress store until it is built: no picture has progress.</summary>
public sealed class CachedDbColoringInfoProvider : IColoringInfoProvider
{
    public bool IsConfigured { get; private set; }

    public void Configure() => IsConfigured = true;

    public bool IsSolved(int id) => false;

    public int GetSolvedCount() => 0;
}
