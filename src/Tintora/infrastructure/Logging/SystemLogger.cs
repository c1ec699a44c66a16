/*
 * Discards messages and exceptions, yet still reports DevLog's level as its own threshold.
 */
namespace TN;

/// <summary>A sink that keeps quiet.</summary>
public sealed class SystemLogger : ILogger
{
    public LogLevel LogLevel => DevLog.LogLevel;

    public void Log(LogLevel level, LogCategory category, string message)
    {
    }

    public void LogException(LogCategory category, Exception exception)
    {
    }
}
