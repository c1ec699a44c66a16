namespace TN;

/// <summary>A timing scope around a piece of work; it measures nothing in this build.</summary>
public sealed class PerformanceLogger : IDisposable
{
    public PerformanceLogger(string prefix)
    {
        Prefix = prefix;
    }

    public string Prefix { get; }

    public void Dispose()
    {
    }
}
