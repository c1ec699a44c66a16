using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Analytics;

/// <summary>
/// The desktop analytics SDK: records every call it receives as one JSON line in
/// <c>&lt;data&gt;/platform/analytics.jsonl</c>, in the order received. Lines:
/// <c>{"call":"check_dependencies","outcome":...}</c>,
/// <c>{"call":"log_event","name":...,"parameters":[{"name":...,"type":"text|integer|double","value":...}]}</c>,
/// <c>{"call":"set_user_property","name":...,"value":...}</c> and <c>{"call":"release"}</c>.
/// It records what it is given; gating events on the dependency check is the caller's job.
/// </summary>
public sealed class DesktopAnalyticsSdk : IAnalyticsSdk
{
    /// <summary>The name of the file under the platform folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly DependencyCheckOutcome outcome;
    private volatile bool released;

    /// <summary>Creates the SDK writing under the persistent <paramref name="dataFolder"/>, answering its check with <paramref name="outcome"/>.</summary>
    public DesktopAnalyticsSdk(string dataFolder, DependencyCheckOutcome outcome = DependencyCheckOutcome.Available)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), FileName));
        this.outcome = outcome;
    }

    /// <summary>The file the calls go to.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Record(new JsonObject { ["call"] = "check_dependencies", ["outcome"] = outcome.ToString() });
        return outcome switch
        {
            DependencyCheckOutcome.Available => Task.Run(() => DependencyStatus.Available),
            DependencyCheckOutcome.Unavailable => Task.Run(() => DependencyStatus.UnavailableMissing),
            DependencyCheckOutcome.Fails => Task.Run(FailCheck),
            _ => new TaskCompletionSource<DependencyStatus>().Task,
        };
    }

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var list = new JsonArray();
        foreach (var parameter in parameters)
        {
            list.Add(ToJson(parameter));
        }

        Record(new JsonObject { ["call"] = "log_event", ["name"] = name, ["parameters"] = list });
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        Record(new JsonObject { ["call"] = "set_user_property", ["name"] = name, ["value"] = value });
    }

    /// <inheritdoc />
    public void DisposeDefaultApp()
    {
        if (released)
        {
            return;
        }

        Record(new JsonObject { ["call"] = "release" });
        released = true;
    }

    private static DependencyStatus FailCheck() =>
        throw new InvalidOperationException("The analytics dependency check failed.");

    private static JsonObject ToJson(AnalyticsParameter parameter) => parameter.Kind switch
    {
        AnalyticsParameterKind.Integer => new JsonObject
        {
            ["name"] = parameter.Name, ["type"] = "integer", ["value"] = parameter.IntegerValue,
        },
        AnalyticsParameterKind.Double => new JsonObject
        {
            ["name"] = parameter.Name,
            ["type"] = "double",
            // JSON has no NaN or infinity; those are kept as their text.
            ["value"] = double.IsFinite(parameter.DoubleValue)
                ? JsonValue.Create(parameter.DoubleValue)
                : JsonValue.Create(parameter.DoubleValue.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        },
        _ => new JsonObject { ["name"] = parameter.Name, ["type"] = "text", ["value"] = parameter.TextValue },
    };

    private void Record(JsonObject line)
    {
        if (!released)
        {
            File.Append(line);
        }
    }
}
