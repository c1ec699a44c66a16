/*
 * Serves the catalogue files packaged with the app as full answers, ignoring the given date.
 * LoadElements first checks the server and the kind, then reads the file and takes out pictures
 * whose own files are not packaged. Exceptions are logged, reported and returned as a failure
 * result. Cleanup does nothing, since packaged files are not a cache.
 */
using System.Globalization;
using Tintora.Platform.CrashReports;
using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Sources;

/// <summary>The catalogue packaged with the app, served only on the production server and for kinds that have one.</summary>
public sealed class DefaultContentSource : IRemoteContentSource
{
    private readonly RemoteContentPaths paths;
    private readonly IRemoteContentPersistence persistence;
    private readonly IRemoteContentSettings settings;

    public DefaultContentSource(RemoteContentPaths paths, IRemoteContentPersistence persistence, IRemoteContentSettings settings)
    {
        this.paths = paths;
        this.persistence = persistence;
        this.settings = settings;
    }

    public async Task<RemoteResponseResult<T>> LoadElements<T>(RemoteElements kind, string? lastUpdateDateTime)
        where T : IWireRecord<T>
    {
        try
        {
            // Kinds outside the default content mask stop here, even though DefaultContentFileName
            // has a name for them.
            if (settings.Server != 0 || !kind.HasDefaultContent())
                return RemoteResponseResult<T>.Failure();
            var response = await persistence.ReadJsonFromBundleAsync<T>(paths.GetDefaultContentPath(kind.DefaultContentFileName()));
            // The type test also skips a null response, which then becomes a result without
            // Response. For the kinds let through above, this covers Items, Daily, Bonuses and
            // Episodes.
            if (response is ElementsResponse<Element> pictures && kind != RemoteElements.Groups)
                DropPicturesWithoutFiles(kind, pictures.Data);
            return new RemoteResponseResult<T>(response, ResponseMode.Full);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
            CrashReporter.Shared.RecordException(e);
            return RemoteResponseResult<T>.Failure();
        }
    }

    public void Cleanup(RemoteElements kind)
    {
    }

    // A packaged picture opens from the packaged folder only, so one listed without its files could never open.
    private void DropPicturesWithoutFiles(RemoteElements kind, List<Element> pictures) =>
        pictures.RemoveAll(picture =>
        {
            // RemoveAll drops an entry when this returns true, so false keeps the picture. The
            // list is changed in place, and the response returned by LoadElements therefore
            // already lacks the dropped ones.
            if (File.Exists(paths.GetBuiltInLevelPath(picture.Id)))
                return false;
            DevLog.Warn(LogCategory.Content, string.Format(CultureInfo.InvariantCulture,
                "default {0} list picture {1} has no built-in files: dropped", kind, picture.Id));
            return true;
        });
}
