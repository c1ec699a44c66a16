using TN;

namespace Tintora.Tests.Fakes;

/// <summary>A DevLog sink that keeps what reaches it.</summary>
public sealed class RecordingLogger : ILogger
{
    public List<string> Messages { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public LogLevel LogLevel => LogLevel.All;

    public void Log(LogLevel level, LogCategory category, string message) => Messages.Add(message);

    public void LogException(LogCategory category, Exception exception) => Exceptions.Add(exception);
}
