namespace TN;

/// <summary>A sink for DevLog messages.</summary>
public interface ILogger
{
    LogLevel LogLevel { get; }

    void Log(LogLevel level, LogCategory category, string message);

    void LogException(LogCategory category, Exception exception);
}
