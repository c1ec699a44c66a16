using System.Collections;
using System.Globalization;
using System.Text;
using Tintora.Engine.Web;

namespace TN.Networking;

/// <summary>
/// Turns a request into a web request: the address under the request's base, the encoded query,
/// the JSON body and its content type. Only Get and Post are built; the web request follows no
/// redirect, so it reaches only the base address's host, and its answer is size-capped.
/// </summary>
public sealed class NetworkRequestBuilder
{
    /// <summary>The cap on one answer of the backend.</summary>
    public const long MaxResponseBytes = 64L * 1024 * 1024;

    private static readonly DefaultJsonSerializer DefaultSerializer = new();

    private HttpMethod method;
    private Uri? uri;
    private string? body;

    /// <summary>True for the methods that carry a body (Post and Put).</summary>
    public static bool HasBody(INetworkRequest request) => request.Method is HttpMethod.Post or HttpMethod.Put;

    /// <summary>For Post and Put, the first parameter without a value is an argument error; nothing is sent then.</summary>
    public static void ValidateRequest(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!HasBody(request) || request.Parameters is null)
        {
            return;
        }

        foreach (var (name, value) in request.Parameters)
        {
            if (value is null)
            {
                throw new ArgumentException("Parameter " + name + " value is null", nameof(request));
            }
        }
    }

    /// <summary>
    /// The path resolved against the base address, with the query added (after "&amp;" when the path
    /// already carried one). A path that would lead outside the base address is an argument error.
    /// </summary>
    public static Uri BuildUri(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var baseUri = request.BaseUri ?? throw new ArgumentNullException(nameof(request), "The request has no base address.");
        if (!baseUri.IsAbsoluteUri || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp))
        {
            throw new ArgumentException("The base address must be an absolute http or https address.", nameof(request));
        }

        var path = request.Path ?? string.Empty;
        if (path.Contains('\\') || Uri.TryCreate(path, UriKind.Absolute, out var absolute) && !absolute.IsFile || path.StartsWith("//", StringComparison.Ordinal))
        {
            throw new ArgumentException($"The path '{path}' is not a relative reference.", nameof(request));
        }

        var resolved = new Uri(baseUri, path);
        if (!IsUnder(resolved, baseUri))
        {
            throw new ArgumentException($"The path '{path}' leads outside the base address.", nameof(request));
        }

        var query = BuildQuery(request);
        if (query.Length == 0)
        {
            return resolved;
        }

        var builder = new UriBuilder(resolved);
        var existing = builder.Query.TrimStart('?');
        builder.Query = existing.Length > 0 ? existing + "&" + query : query;
        return builder.Uri;
    }

    /// <summary>
    /// The encoded pairs of the parameters (for methods without a body) and then of the address
    /// parameters, each pair once, joined with "&amp;"; empty when there are none.
    /// </summary>
    public static string BuildQuery(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var pairs = Enumerable.Empty<string>();
        if (!HasBody(request) && request.Parameters is { } parameters)
        {
            pairs = BuildParameters(parameters);
        }

        if (request.UriParameters is { Count: > 0 } uriParameters)
        {
            pairs = pairs.Union(BuildParameters(uriParameters));
        }

        return string.Join("&", pairs);
    }

    /// <summary>One pair per value in map order: absent values are left out, a list gives name[]=element per element.</summary>
    public static IEnumerable<string> BuildParameters(IReadOnlyDictionary<string, object?> parameters)
    {
        foreach (var (name, value) in parameters)
        {
            switch (value)
            {
                case null:
                    continue;
                case string text:
                    yield return UriQueryExtensions.UrlEncode(name) + "=" + UriQueryExtensions.UrlEncode(text);
                    break;
                case IEnumerable list and not IDictionary:
                    foreach (var element in list)
                    {
                        yield return UriQueryExtensions.UrlEncode(name) + "[]=" + UriQueryExtensions.UrlEncode(TextOf(element));
                    }

                    break;
                default:
                    yield return UriQueryExtensions.UrlEncode(name) + "=" + UriQueryExtensions.UrlEncode(TextOf(value));
                    break;
            }
        }
    }

    /// <summary>The body text of Post and Put (the request's serializer, else the default JSON one); null for the others.</summary>
    public static string? BuildBody(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return HasBody(request) ? (request.Serializer ?? DefaultSerializer).Serialize(request.Parameters) : null;
    }

    public NetworkRequestBuilder SetUri(Uri value)
    {
        uri = value;
        return this;
    }

    public NetworkRequestBuilder SetMethod(HttpMethod value)
    {
        method = value;
        return this;
    }

    public NetworkRequestBuilder SetBody(string? value)
    {
        body = value;
        return this;
    }

    /// <summary>Validates, builds the address, query and body, then the web request; Put and Delete are not supported.</summary>
    public WebRequest Build(INetworkRequest request)
    {
        ValidateRequest(request);
        SetMethod(request.Method).SetUri(BuildUri(request)).SetBody(BuildBody(request));
        WebRequest webRequest;
        switch (method)
        {
            case HttpMethod.Get:
                webRequest = WebRequest.Get(uri!);
                break;
            case HttpMethod.Post:
                webRequest = WebRequest.Post(uri!, body is null ? null : Encoding.UTF8.GetBytes(body), "application/json");
                webRequest.KeepsResponse = body is not null;
                break;
            default:
                throw new NotSupportedException($"{method} requests are not supported.");
        }

        webRequest.FollowRedirects = false;
        webRequest.MaxResponseBytes = MaxResponseBytes;
        return webRequest;
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    private static bool IsUnder(Uri address, Uri baseUri)
    {
        if (Uri.Compare(address, baseUri, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        var basePath = baseUri.AbsolutePath;
        var folder = basePath.EndsWith('/') ? basePath : basePath[..(basePath.LastIndexOf('/') + 1)];
        return address.AbsolutePath.StartsWith(folder, StringComparison.Ordinal);
    }
}
