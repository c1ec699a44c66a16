using Tintora.Platform.CrashReports;

namespace TN.Infrastructure.StateMachine;

/// <summary>
/// Runs a state's body without waiting for it. A failure ends the start-up where it happened; it
/// is written to the console and sent to the crash reporter, and the caller is told, so that the
/// app never sits silently on a frozen boot screen.
/// </summary>
internal static class StateTask
{
    public static async void Run(Task body, string state, Action<Exception, string>? failed = null)
    {
        try
        {
            await body;
        }
        catch (Exception e)
        {
            (failed ?? Report)(e, state);
        }
    }

    public static void Run(Action body, string state, Action<Exception, string>? failed = null)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            (failed ?? Report)(e, state);
        }
    }

    public static void Report(Exception exception, string state)
    {
        AppConsole.Error("[boot] start-up stopped in " + state + ": " + exception);
        DevLog.LogException(LogCategory.Boot, exception);
        CrashReporter.Shared.RecordException(exception);
    }
}
