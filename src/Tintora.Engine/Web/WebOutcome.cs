namespace Tintora.Engine.Web;

/// <summary>How one exchange ended, handed from the worker to the request on the main loop.</summary>
internal sealed record WebOutcome(
    WebRequestResult Result,
    long ResponseCode,
    string? Error,
    Exception? TransportError,
    byte[]? Body,
    long DownloadedBytes,
    Dictionary<string, string> Headers,
    bool Aborted)
{
    public static WebOutcome Failure(WebRequestResult result, string error, Exception? transport = null, long code = 0) =>
        new(result, code, error, transport, null, 0, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), false);
}
