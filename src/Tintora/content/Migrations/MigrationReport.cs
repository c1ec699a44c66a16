namespace TN.Services.Content;

/// <summary>The non-fatal report of a failed one-time migration: the failure's message, stack and inner message.</summary>
internal static class MigrationReport
{
    public static void Send(string message, Exception exception) =>
        CrashReportExceptionUtils.LogCustomException(message, new Dictionary<string, string>
        {
            ["message"] = exception.Message,
            ["stack_trace"] = exception.StackTrace ?? "",
            ["inner_exception"] = exception.InnerException?.Message ?? "null",
        });
}
