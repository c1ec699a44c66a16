using System.Text.Json.Nodes;
using Tintora.Engine.Hosting;
using Tintora.Platform.Recording;

namespace Tintora.Platform.CrashReports;

/// <summary>
/// The desktop crash reporter: each report is one JSON line in
/// <c>&lt;data&gt;/platform/crash_reports.jsonl</c> and is also kept in <see cref="Reports"/>.
/// Without a data folder the reports are only kept in memory.
/// </summary>
public sealed class CrashReporter : ICrashReporter
{
    /// <summary>Name of the report file under the platform folder.</summary>
    public const string FileName = "crash_reports.jsonl";

    private readonly object gate = new();
    private readonly Dictionary<string, string> keys = [];
    private readonly List<CrashReport> reports = [];
    private readonly Func<string?> dataFolder;
    private readonly Func<DateTimeOffset> clock;

    /// <param name="dataFolder">The persistent data folder, or null to keep reports in memory.</param>
    /// <param name="clock">Time source of the reports; the system clock when null.</param>
    public CrashReporter(string? dataFolder, Func<DateTimeOffset>? clock = null)
        : this(() => dataFolder, clock)
    {
    }

    private CrashReporter(Func<string?> dataFolder, Func<DateTimeOffset>? clock)
    {
        this.dataFolder = dataFolder;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>
    /// The run's reporter, which the game's static helpers report through: by default one that writes
    /// into the running engine's data folder (outside any engine, a fresh in-memory one each time).
    /// The desktop and tests may replace it for their run.
    /// </summary>
    public static ICrashReporter Shared
    {
        get => RunServices.Current.Get<ICrashReporter>(InEngineDataFolder);
        set => RunServices.Current.Set(value);
    }

    /// <summary>
    /// A reporter that writes into the data folder of whichever engine runs at the time of each
    /// report, and keeps reports in memory only while none runs.
    /// </summary>
    public static CrashReporter InEngineDataFolder() => new(() => EngineLoop.Current?.Folders.PersistentDataPath, null);

    /// <summary>Path of the report file now, or null when reports stay in memory.</summary>
    public string? FilePath => dataFolder() is { } folder ? Path.Combine(JsonLinesFile.PlatformFolder(folder), FileName) : null;

    /// <summary>Every report recorded so far, oldest first.</summary>
    public IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (gate)
                return reports.ToArray();
        }
    }

    /// <inheritdoc />
    public void SetCustomKey(string key, string value)
    {
        lock (gate)
            keys[key] = value;
    }

    /// <inheritdoc />
    public void RecordException(Exception exception) => RecordException(exception, null);

    /// <inheritdoc />
    public void RecordException(Exception exception, IReadOnlyDictionary<string, string>? reportKeys)
    {
        lock (gate)
        {
            var reportKeysMerged = new Dictionary<string, string>(keys);
            if (reportKeys is not null)
            {
                foreach (var (key, value) in reportKeys)
                    reportKeysMerged[key] = value;
            }
            var report = new CrashReport(
                clock(), exception.GetType().FullName ?? exception.GetType().Name, exception.Message,
                exception.StackTrace ?? "", reportKeysMerged);
            reports.Add(report);
            Append(report);
        }
    }

    // A report that cannot be written stays in memory; reporting must never fail the game.
    private void Append(CrashReport report)
    {
        if (FilePath is { } filePath)
            new JsonLinesFile(filePath).Append(ToJsonLine(report));
    }

    internal static JsonObject ToJsonLine(CrashReport report)
    {
        var keys = new JsonObject();
        foreach (var (key, value) in report.Keys)
            keys[key] = value;
        return new JsonObject
        {
            ["time"] = report.Time.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["type"] = report.Type,
            ["message"] = report.Message,
            ["stack_trace"] = report.StackTrace,
            ["keys"] = keys,
        };
    }
}
