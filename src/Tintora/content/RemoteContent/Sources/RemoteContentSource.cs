/*
 * Asks the content API for one kind and parses the text into a typed response. Everything from
 * building the request to parsing runs inside one try, so callers get a failure result instead of
 * an exception. Failures are logged, and those not caused by the connection also go to the crash
 * reporter.
 */
using Tintora.Engine.Web;
using Tintora.Platform.CrashReports;
using TN.Models.RemoteContent;
using TN.Networking;

namespace TN.Services.RemoteContent.Sources;

/// <summary>The content API, through the backend client; an answer asked with "after" is partial.</summary>
public sealed class RemoteContentSource : IRemoteContentSource
{
    public async Task<RemoteResponseResult<T>> LoadElements<T>(RemoteElements kind, string? lastUpdateDateTime)
        where T : IWireRecord<T>
    {
        try
        {
            var text = await OzaNetworking.Shared.Request(kind.RemoteRequest(lastUpdateDateTime));
            // An answer without a body is raised as a parse error, so it takes the catch path and
            // is reported like malformed JSON.
            var response = ElementsResponse<T>.Parse(text ?? throw new System.Text.Json.JsonException("the answer has no body"));
            return new RemoteResponseResult<T>(response, lastUpdateDateTime is null ? ResponseMode.Full : ResponseMode.Partial);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
            if (!IsConnectionFailure(e))
                CrashReporter.Shared.RecordException(e);
            return RemoteResponseResult<T>.Failure();
        }
    }

    public void Cleanup(RemoteElements kind)
    {
    }

    /// <summary>
    /// Other exception types, and web exceptions with any other result, count as real errors and
    /// are reported.
    /// </summary>
    private static bool IsConnectionFailure(Exception e) =>
        e is WebRequestException { Result: WebRequestResult.InProgress or WebRequestResult.Success or WebRequestResult.ConnectionError };
}
