using TN;

namespace Tintora.Tests.Fakes;

/// <summary>
/// A DevLog sink that keeps what reaches it. Workers log too (configuration fetches, content
/// updates), so it takes every line under a lock and hands out copies.
/// </summary>
public sealed class RecordingLogger : ILogger
{
    private readonly List<string> messages = [];
    private readonly List<Exception> exceptions = [];

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (messages)
            {
                return [.. messages];
            }
        }
    }

    public IReadOnlyList<Exception> Exceptions
    {
        get
        {
            lock (messages)
            {
                return [.. exceptions];
            }
        }
    }

    public LogLevel LogLevel => LogLevel.All;

    public void Log(LogLevel level, LogCategory category, string message)
    {
        lock (messages)
        {
            messages.Add(message);
        }
    }

    public void LogException(LogCategory category, Exception exception)
    {
        lock (messages)
        {
            exceptions.Add(exception);
        }
    }

    public void ClearMessages()
    {
        lock (messages)
        {
            messages.Clear();
        }
    }
}
