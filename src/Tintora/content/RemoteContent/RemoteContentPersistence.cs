/*
 * Reads cached and packaged answers as text and parses them, and writes answers to the cache as
 * JSON. The public methods catch every exception, pass it to Report and give back null or a
 * finished task, so callers test for null instead of catching.
 */
using System.Text;
using Tintora.Engine.Web;
using Tintora.Platform.CrashReports;
using TN.Models.RemoteContent;
using Tintora.Engine.Storage;

namespace TN.Services.RemoteContent;

/// <summary>Reads and writes the catalogue's JSON files; failures go to the console and the crash reporter.</summary>
public sealed class RemoteContentPersistence : IRemoteContentPersistence
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public async Task<ElementsResponse<T>?> ReadJsonFromFileAsync<T>(string path)
        where T : IWireRecord<T>
    {
        try
        {
            // A missing or locked file throws here and ends in the general catch: it is reported
            // and not moved, as only text that does not parse is put aside.
            var text = await File.ReadAllTextAsync(path, Utf8).ConfigureAwait(false);
            return ElementsResponse<T>.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            // Kept aside like every other damaged file; the next good answer takes its place.
            AtomicFile.MoveAside(path);
            Report("[OZA] Defaults content values cannot be loaded from file " + path + " " + e.Message, e);
            return null;
        }
        catch (Exception e)
        {
            Report("[OZA] Defaults content values cannot be loaded from file " + path + " " + e.Message, e);
            return null;
        }
    }

    public async Task<ElementsResponse<T>?> ReadJsonFromBundleAsync<T>(string path)
        where T : IWireRecord<T>
    {
        try
        {
            using var request = WebRequest.Get(path);
            await request.Send();
            // A failed request is turned into an exception so that one catch block reports both it
            // and a parse error.
            if (request.Result != WebRequestResult.Success)
                throw new IOException(request.Error ?? "the packaged file cannot be read");
            return ElementsResponse<T>.Parse(request.Text ?? "");
        }
        catch (Exception e)
        {
            Report("[OZA] Defaults content values cannot be loaded from bundle " + path + " " + e.Message, e);
            return null;
        }
    }

    public Task WriteJsonToFileAsync<T>(string path, ElementsResponse<T> response)
        where T : IWireRecord<T>
    {
        try
        {
            // DeleteCache in RemoteContent removes the whole folder, so it has to be made again
            // before the write.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // The old file stays in place until the new one is complete and moved over it.
            Tintora.Engine.Storage.AtomicFile.WriteAllText(path, response.ToJson());
        }
        catch (Exception e)
        {
            Report("[OZA] Defaults content values cannot be written " + e.Message, e);
        }

        // The write above is synchronous: the calling thread does the work, and the task is
        // already complete when the caller gets it.
        return Task.CompletedTask;
    }

    private static void Report(string message, Exception e)
    {
        AppConsole.Error(message);
        CrashReporter.Shared.RecordException(e);
    }
}
