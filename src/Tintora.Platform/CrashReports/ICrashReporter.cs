namespace Tintora.Platform.CrashReports;

/// <summary>
/// The crash-report service: non-fatal reports of exceptions, with custom keys. Safe to call from
/// any thread.
/// </summary>
public interface ICrashReporter
{
    /// <summary>Sets a key that every later report carries.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Records a non-fatal report of <paramref name="exception"/>.</summary>
    void RecordException(Exception exception);

    /// <summary>
    /// Records a non-fatal report whose own keys (<paramref name="reportKeys"/>) go with this report
    /// only, over the keys set with <see cref="SetCustomKey"/>.
    /// </summary>
    void RecordException(Exception exception, IReadOnlyDictionary<string, string>? reportKeys);
}
