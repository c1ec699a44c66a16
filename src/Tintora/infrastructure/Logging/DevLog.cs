using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The logging facade every part of the game calls.</summary>
public static class DevLog
{
    private static readonly RunValue<LogLevel> LogLevelOfRun = new(LogLevel.Off);

    /// <summary>The run's level below which the console and system sinks drop messages; off unless traced.</summary>
    public static LogLevel LogLevel
    {
        get => LogLevelOfRun.Value;
        set => LogLevelOfRun.Value = value;
    }

    public static void SetCategoryLevel(LogCategory category, LogLevel level) => LogProvider.Shared.SetCategoryLevel(category, level);

    public static void Debug(string message) => Log(LogLevel.Debug, LogCategory.Default, message);

    public static void Info(string message) => Log(LogLevel.Info, LogCategory.Default, message);

    public static void Warn(string message) => Log(LogLevel.Warn, LogCategory.Default, message);

    public static void Error(string message) => Log(LogLevel.Error, LogCategory.Default, message);

    public static void Debug(LogCategory category, string message) => Log(LogLevel.Debug, category, message);

    public static void Info(LogCategory category, string message) => Log(LogLevel.Info, category, message);

    public static void Warn(LogCategory category, string message) => Log(LogLevel.Warn, category, message);

    public static void Error(LogCategory category, string message) => Log(LogLevel.Error, category, message);

    public static void LogException(Exception exception) => LogException(LogCategory.Default, exception);

    public static void LogException(LogCategory category, Exception exception) => LogProvider.Shared.Log(category, exception);

    public static void Log(LogLevel level, LogCategory category, string message) => LogProvider.Shared.Log(level, category, message);

    /// <summary>
    /// For a traced run (<c>--trace</c>): registers the console sink and lets every level through.
    /// </summary>
    public static void TraceToConsole()
    {
        LogLevel = LogLevel.All;
        LogProvider.Shared.AddConsoleSink();
    }
}
