using System.Text;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Web;

/// <summary>
/// One HTTP GET or POST (or a read of a local file through a "file://" address), sent once with
/// <see cref="Send"/>. Headers, the upload, the time-out and the size cap are set before sending;
/// the result, status, error text, response headers and downloaded bytes are read once it is done.
/// The outcome is handed over on the main loop (when an engine runs), so component code, routines
/// and awaits see a finished request only between frames' updates, never half-written.
/// Dispose it when done; disposing a running request aborts it.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    /// <summary>The size cap of a new request's answer: 128 MiB.</summary>
    public const long DefaultMaxResponseBytes = 128L * 1024 * 1024;

    private readonly List<KeyValuePair<string, string>> requestHeaders = new();
    private Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private byte[]? data;
    private Texture2D? texture;

    /// <summary>A request of <paramref name="method"/> ("GET" or "POST") to an http, https or file address.</summary>
    public WebRequest(Uri url, string method)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(method);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps && url.Scheme != Uri.UriSchemeFile))
        {
            throw new ArgumentException("Only absolute http, https and file addresses can be requested.", nameof(url));
        }

        method = method.ToUpperInvariant();
        if (method != "GET" && method != "POST")
        {
            throw new NotSupportedException($"Method {method} is not supported; only GET and POST are.");
        }

        if (url.Scheme == Uri.UriSchemeFile && method != "GET")
        {
            throw new NotSupportedException("Local files can only be read.");
        }

        Url = url;
        Method = method;
    }

    /// <summary>The address.</summary>
    public Uri Url { get; }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>How long the whole exchange may take; <see cref="TimeSpan.Zero"/> (the default) waits as long as it takes.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>Answers longer than this many bytes end the request with <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Whether redirects are followed (default true). Clients that must only talk to one host turn it off.</summary>
    public bool FollowRedirects { get; set; } = true;

    /// <summary>The bytes sent as the body of a POST; null sends none.</summary>
    public byte[]? UploadData { get; set; }

    /// <summary>Whether the answer's body is kept (default true); without it <see cref="Data"/> and <see cref="Text"/> stay null.</summary>
    public bool KeepsResponse { get; set; } = true;

    /// <summary>True for a request made by <see cref="GetTexture(Uri)"/>: a successful answer is decoded into <see cref="Texture"/>.</summary>
    public bool DecodesTexture { get; private init; }

    /// <summary>True when the decoded texture gets mipmaps, for a picture that is mostly drawn much smaller than it is.</summary>
    public bool TextureMipmaps { get; private init; }

    /// <summary>The request headers in the order they were set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestHeaders => requestHeaders;

    /// <summary>True once the request was sent.</summary>
    public bool IsSent { get; private set; }

    /// <summary>True once the request finished, however it ended.</summary>
    public bool IsDone => Result != WebRequestResult.InProgress;

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until then.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>True when no answer came (<see cref="WebRequestResult.ConnectionError"/>).</summary>
    public bool IsNetworkError => Result == WebRequestResult.ConnectionError;

    /// <summary>True when the server answered with a status of 400 or more.</summary>
    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    /// <summary>The HTTP status of the answer (200 for a local file read); 0 when none came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, for people; null on success. Secrets in the address are masked.</summary>
    public string? Error { get; private set; }

    /// <summary>The transport failure behind a connection error (a socket or name-resolution error, a time-out), if any.</summary>
    public Exception? TransportError { get; private set; }

    /// <summary>Number of body bytes received.</summary>
    public long DownloadedBytes { get; private set; }

    /// <summary>The answer's body (also for error statuses), or null when none was kept.</summary>
    public byte[]? Data => data;

    /// <summary>The answer's body as UTF-8 text, or null when none was kept.</summary>
    public string? Text => data is null ? null : Encoding.UTF8.GetString(data);

    /// <summary>The answer's headers (names compared without case).</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    /// <summary>
    /// The decoded picture of a successful texture request. It belongs to whoever takes it: the
    /// request never destroys it.
    /// </summary>
    public Texture2D? Texture => texture;

    /// <summary>A GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(Uri url) => new(url, "GET");

    /// <summary>A GET of an address, or of a local file given by its full path.</summary>
    public static WebRequest Get(string url) => Get(ToUri(url));

    /// <summary>A POST of <paramref name="body"/> (may be null) with the given content type.</summary>
    public static WebRequest Post(Uri url, byte[]? body, string contentType = "application/json")
    {
        var request = new WebRequest(url, "POST") { UploadData = body };
        request.SetRequestHeader("Content-Type", contentType);
        return request;
    }

    /// <summary>A GET whose answer is decoded as a PNG or JPEG picture into <see cref="Texture"/>.</summary>
    public static WebRequest GetTexture(Uri url) => new(url, "GET") { DecodesTexture = true };

    /// <summary>A texture GET whose texture gets mipmaps when <paramref name="mipmaps"/> is set.</summary>
    public static WebRequest GetTexture(Uri url, bool mipmaps) => new(url, "GET") { DecodesTexture = true, TextureMipmaps = mipmaps };

    /// <summary>A texture GET of an address, or of a local file given by its full path.</summary>
    public static WebRequest GetTexture(string url) => GetTexture(ToUri(url));

    /// <summary>Sets a request header, replacing an earlier value of the same name. Line breaks are refused.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (IsSent)
        {
            throw new InvalidOperationException("Headers cannot change once the request is sent.");
        }

        if (name.Length == 0 || !name.All(IsTokenChar))
        {
            throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        }

        if (value.Any(c => c is '\r' or '\n' or '\0'))
        {
            throw new ArgumentException($"The value of header {name} contains a line break.", nameof(value));
        }

        var index = requestHeaders.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        if (index >= 0)
        {
            requestHeaders[index] = new(name, value);
        }
        else
        {
            requestHeaders.Add(new(name, value));
        }
    }

    /// <summary>The value set for a request header, or null.</summary>
    public string? GetRequestHeader(string name) =>
        requestHeaders.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    /// <summary>A response header's value, or null.</summary>
    public string? GetResponseHeader(string name) => responseHeaders.GetValueOrDefault(name);

    /// <summary>Method, address (secrets masked) and how it ended; safe to log.</summary>
    public override string ToString()
    {
        var text = $"{Method} {SecretMask.Address(Url)}";
        return IsDone ? $"{text} -> {Result} {ResponseCode}" : text;
    }

    private static Uri ToUri(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return !url.Contains("://", StringComparison.Ordinal) && Path.IsPathFullyQualified(url)
            ? new UriBuilder { Scheme = Uri.UriSchemeFile, Host = string.Empty, Path = url }.Uri
            : new Uri(url, UriKind.Absolute);
    }

    private static bool IsTokenChar(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '!' or '#' or '$' or '%' or '&' or '\'' or '*' or '+' or '-' or '.' or '^' or '_' or '`' or '|' or '~';
}
