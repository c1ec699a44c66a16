namespace Tintora.Platform.CrashReports;

/// <summary>One recorded non-fatal report, as written to the report file.</summary>
/// <param name="Time">When it was recorded (UTC).</param>
/// <param name="Type">Full type name of the exception.</param>
/// <param name="Message">The exception's message.</param>
/// <param name="StackTrace">The stack the report shows, or empty.</param>
/// <param name="Keys">The custom keys the report carries.</param>
public sealed record CrashReport(
    DateTimeOffset Time,
    string Type,
    string Message,
    string StackTrace,
    IReadOnlyDictionary<string, string> Keys);
