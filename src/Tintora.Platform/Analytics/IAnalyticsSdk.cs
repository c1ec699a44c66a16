namespace Tintora.Platform.Analytics;

/// <summary>
/// The analytics SDK: a dependency check to run once before use, event logging with text, integer
/// and double parameters, user properties, and the release of its default app when the app quits.
/// Calls come from the main thread; the dependency check answers on a thread of its own, so the
/// caller's await brings the result back to the main loop.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and where it can, fixes) the SDK's dependencies; completes with the status.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Logs one event with its parameters, in the given order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Sets one user property; null clears it.</summary>
    void SetUserProperty(string name, string? value);

    /// <summary>Disposes the SDK's default app instance; later calls are ignored.</summary>
    void DisposeDefaultApp();
}
