using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Share;

/// <summary>
/// The share sheet on the desktop: every request is recorded as a JSON line in
/// <c>&lt;data&gt;/platform/share_sheet.jsonl</c>, and a completed share copies the attached files
/// into <c>&lt;data&gt;/platform/shared/</c>, where the user can open them. The answer follows
/// <see cref="Outcome"/>; an attached file that does not exist makes the answer unknown.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "share_sheet.jsonl";

    private readonly CallRecord record;

    /// <param name="dataFolder">The persistent data folder; records and copies go to its "platform" folder.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopShareSheet(string dataFolder, Func<DateTimeOffset>? clock = null)
    {
        record = new CallRecord(dataFolder, FileName, clock);
        SharedFolder = Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), "shared");
    }

    /// <summary>The record of requests.</summary>
    public JsonLinesFile File => record.File;

    /// <summary>The folder that completed shares copy their files into.</summary>
    public string SharedFolder { get; }

    /// <summary>How the next requests are answered; completed by default.</summary>
    public ShareSheetOutcome Outcome { get; set; } = ShareSheetOutcome.Complete;

    /// <inheritdoc />
    public void Share(ShareRequest request, Action<ShareResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onResult);
        var result = Answer(request, out var copies);
        var files = new JsonArray();
        foreach (var file in request.Files)
            files.Add(file);
        var copied = new JsonArray();
        foreach (var copy in copies)
            copied.Add(copy);
        record.Append("share", new JsonObject
        {
            ["files"] = files,
            ["subject"] = request.Subject,
            ["text"] = request.Text,
            ["target"] = request.TargetPackage,
            ["result"] = result.ToString(),
            ["copies"] = copied,
        });
        onResult(result);
    }

    private ShareResult Answer(ShareRequest request, out List<string> copies)
    {
        copies = [];
        if (Outcome == ShareSheetOutcome.Fail || request.Files.Any(file => !System.IO.File.Exists(file)))
            return ShareResult.Unknown;
        if (Outcome == ShareSheetOutcome.Cancel)
            return ShareResult.NotShared;
        try
        {
            foreach (var file in request.Files)
                copies.Add(PlatformFiles.CopyInto(file, SharedFolder, Path.GetFileName(file)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ShareResult.Unknown;
        }

        return ShareResult.Shared;
    }
}
