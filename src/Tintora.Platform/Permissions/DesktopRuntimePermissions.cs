using System.Text.Json.Nodes;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;

namespace Tintora.Platform.Permissions;

/// <summary>
/// Runtime permissions on the desktop: every request gets <see cref="Answer"/> (granted unless a
/// test says otherwise) and is recorded as a JSON line in <c>&lt;data&gt;/platform/permissions.jsonl</c>.
/// </summary>
public sealed class DesktopRuntimePermissions : IRuntimePermissions
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "permissions.jsonl";

    private readonly CallRecord record;

    /// <param name="dataFolder">The persistent data folder; the record goes to its "platform" folder.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopRuntimePermissions(string dataFolder, Func<DateTimeOffset>? clock = null)
    {
        record = new CallRecord(dataFolder, FileName, clock);
    }

    /// <summary>The record of requests.</summary>
    public JsonLinesFile File => record.File;

    /// <summary>The answer to the next requests.</summary>
    public PermissionState Answer { get; set; } = PermissionState.Granted;

    /// <inheritdoc />
    public PermissionState RequestPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        var answer = Answer;
        record.Append("request_permission", new JsonObject
        {
            ["permission"] = permission,
            ["state"] = answer.ToString(),
        });
        return answer;
    }
}
