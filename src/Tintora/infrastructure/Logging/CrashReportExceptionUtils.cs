using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tintora.Platform.CrashReports;

namespace TN;

/// <summary>Non-fatal crash reports built in place, with the caller's stack and custom keys.</summary>
public static class CrashReportExceptionUtils
{
    /// <summary>
    /// Reports <paramref name="message"/> with the caller's stack. The parameters become custom keys
    /// of this report only, so one report's details never turn up on the next.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogCustomException(string message, IReadOnlyDictionary<string, string>? parameters)
    {
        var stack = new StackTrace(1, true).ToString();
        CrashReporter.Shared.RecordException(new CustomReportException(message, stack), parameters);
    }

    public static void LogNoCachedElementException(int elementId) =>
        Report("No Cached Element Exception", "no_cached_element", elementId.ToString(CultureInfo.InvariantCulture));

    public static void LogCantMergeResponsesException(object elementType) =>
        Report("Can't Merge Responses Exception", "cant_merge_responses", elementType.ToString() ?? "");

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetStackTrace(int depth) => new StackTrace(1, true).ToString();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Report(string message, string key, string value)
    {
        var stack = new StackTrace(2, true).ToString();
        CrashReporter.Shared.RecordException(new CustomReportException(message, stack), new Dictionary<string, string> { [key] = value });
    }
}
