/*
 * Reads back the answers saved on disk, one file per content kind. LoadElements and Cleanup build
 * the path from the same cache name, so Cleanup deletes the very file that the next load would
 * look for. A load ignores the given date, and any exception is logged, reported and turned into a
 * failure result.
 */
using Tintora.Platform.CrashReports;
using TN.Services.Content;
using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Sources;

/// <summary>The last good answer of each kind, from the response cache.</summary>
public sealed class CachedContentSource : IRemoteContentSource
{
    private readonly RemoteContentPaths paths;
    private readonly IRemoteContentPersistence persistence;

    public CachedContentSource(RemoteContentPaths paths, IRemoteContentPersistence persistence)
    {
        this.paths = paths;
        this.persistence = persistence;
    }

    public async Task<RemoteResponseResult<T>> LoadElements<T>(RemoteElements kind, string? lastUpdateDateTime)
        where T : IWireRecord<T>
    {
        try
        {
            var path = paths.GetCachedElementsPath(kind.CachedContentFileName());
            // A kind that was not cached yet is a normal case, so it gives a failure result
            // without a log entry or a crash report.
            if (!File.Exists(path))
                return RemoteResponseResult<T>.Failure();
            return new RemoteResponseResult<T>(await persistence.ReadJsonFromFileAsync<T>(path), ResponseMode.Full);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
            CrashReporter.Shared.RecordException(e);
            return RemoteResponseResult<T>.Failure();
        }
    }

    public void Cleanup(RemoteElements kind) => FileUtils.SafeDeleteFile(paths.GetCachedElementsPath(kind.CachedContentFileName()));
}
