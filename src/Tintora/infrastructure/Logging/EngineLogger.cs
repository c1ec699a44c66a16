/*
 * Puts the category in front of each message and passes the line to AppConsole by severity;
 * LogProvider has already compared levels, so nothing is filtered here.
 */
namespace TN;

/// <summary>The console sink: "[category] message" at the message's level.</summary>
public sealed class EngineLogger : ILogger
{
    public LogLevel LogLevel => DevLog.LogLevel;

    public void Log(LogLevel level, LogCategory category, string message)
    {
        var line = "[" + category.Category + "] " + message;
        switch (level)
        {
            case LogLevel.Warn:
                AppConsole.Warning(line);
                break;
            case LogLevel.Error:
                AppConsole.Error(line);
                break;
            // Debug and Info share this branch, so both go to standard output unless captured.
            default:
                AppConsole.Info(line);
                break;
        }
    }

    public void LogException(LogCategory category, Exception exception) => AppConsole.Exception(exception);
}
