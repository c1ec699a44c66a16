using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// The one dispatch point of DevLog. With no sink registered (the normal run) every message is
/// dropped; the console sink is registered only for a traced run.
/// </summary>
public sealed class LogProvider
{
    private readonly List<ILogger> loggers = [];
    private readonly Dictionary<LogCategory, LogLevel> categoryLevels = [];

    /// <summary>The run's provider; a run started with <c>--trace</c> gets the console sink on it.</summary>
    public static LogProvider Shared => RunServices.Current.Get(static () => ForLaunch(LaunchOptions.Current));

    internal static LogProvider ForLaunch(LaunchOptions options)
    {
        var provider = new LogProvider();
        if (options.Trace)
        {
            DevLog.LogLevel = LogLevel.All;
            provider.AddConsoleSink();
        }
        return provider;
    }

    public void Add(ILogger logger) => loggers.Add(logger);

    /// <summary>Registers the console sink once; a second call changes nothing.</summary>
    public void AddConsoleSink()
    {
        if (!loggers.OfType<EngineLogger>().Any())
            loggers.Add(new EngineLogger());
    }

    public void Remove(ILogger logger) => loggers.Remove(logger);

    public void Log(LogLevel level, LogCategory category, string message)
    {
        foreach (var logger in loggers)
        {
            if (Passes(logger, level, category))
                logger.Log(level, category, message);
        }
    }

    public void Log(LogCategory category, Exception exception)
    {
        foreach (var logger in loggers)
        {
            if (Passes(logger, LogLevel.Error, category))
                logger.LogException(category, exception);
        }
    }

    public void SetCategoryLevel(LogCategory category, LogLevel level) => categoryLevels[category] = level;

    public LogLevel CategoryLevel(LogCategory category) => categoryLevels.GetValueOrDefault(category, LogLevel.All);

    private bool Passes(ILogger logger, LogLevel level, LogCategory category) =>
        level != LogLevel.Off && level >= logger.LogLevel && level >= CategoryLevel(category);
}
