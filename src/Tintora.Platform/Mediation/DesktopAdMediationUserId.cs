using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Mediation;

/// <summary>
/// The desktop ad-mediation SDK's user id: records every set as
/// <c>{"call":"set_user_id","user_id":...}</c> in <c>&lt;data&gt;/platform/mediation.jsonl</c>.
/// </summary>
public sealed class DesktopAdMediationUserId : IAdMediationUserId
{
    /// <summary>The name of the file under the platform folder.</summary>
    public const string FileName = "mediation.jsonl";

    /// <summary>Creates the stand-in writing under the persistent <paramref name="dataFolder"/>.</summary>
    public DesktopAdMediationUserId(string dataFolder)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), FileName));
    }

    /// <summary>The file the calls go to.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public string? UserId { get; private set; }

    /// <inheritdoc />
    public void SetUserId(string? userId)
    {
        UserId = userId;
        File.Append(new JsonObject { ["call"] = "set_user_id", ["user_id"] = userId });
    }
}
