using Tintora.Engine.Web;

namespace TN.Networking;

/// <summary>
/// Sends requests to one base address: builds the web request, lets the authenticator add its
/// headers, awaits the answer on the main loop and checks it. The throwing forms let every error
/// through; the safe forms answer a status instead and never fail. Nothing here logs.
/// </summary>
public sealed class NetworkClient
{
    private readonly IAuthenticator? authenticator;
    private readonly IDeserializer defaultDeserializer;

    public NetworkClient(Uri baseUri, IAuthenticator? authenticator, IDeserializer defaultDeserializer)
    {
        BaseUri = baseUri ?? throw new ArgumentNullException(nameof(baseUri));
        this.authenticator = authenticator;
        this.defaultDeserializer = defaultDeserializer ?? throw new ArgumentNullException(nameof(defaultDeserializer));
    }

    public Uri BaseUri { get; }

    /// <summary>A new builder makes the web request for <paramref name="request"/>.</summary>
    public static WebRequest CreateRequest(INetworkRequest request) => new NetworkRequestBuilder().Build(request);

    /// <summary>Passes a successful exchange; a failed one is a request error (connection, protocol, data) or a general error.</summary>
    public static void EnsureSuccessResponse(WebRequest webRequest)
    {
        switch (webRequest.Result)
        {
            case WebRequestResult.Success:
                return;
            case WebRequestResult.ConnectionError:
                throw new NetworkRequestException("network connection");
            case WebRequestResult.ProtocolError:
                throw new NetworkRequestException("invalid protocol");
            case WebRequestResult.DataProcessingError:
                throw new NetworkRequestException("invalid response");
            default:
                throw new NetworkGeneralException("unknown reason");
        }
    }

    public static bool IsSuccessStatusCode(WebRequest webRequest) => webRequest.ResponseCode is >= 200 and <= 299;

    public static void EnsureSuccessStatusCode(WebRequest webRequest)
    {
        if (!IsSuccessStatusCode(webRequest))
        {
            throw new NetworkRequestException($"wrong response code: {webRequest.ResponseCode}");
        }
    }

    /// <summary>The answer's body text (null when the request kept no answer).</summary>
    public async Task<string?> SendRequest(INetworkRequest request, CancellationToken cancellation = default)
    {
        using var webRequest = await Exchange(request, cancellation);
        EnsureSuccessStatusCode(webRequest);
        return ResponseBody.Text(webRequest);
    }

    /// <summary>The answer decoded into <typeparamref name="T"/> off the main thread; the result or error comes back here.</summary>
    public async Task<T> SendRequest<T>(INetworkRequest request, CancellationToken cancellation = default)
    {
        using var webRequest = await Exchange(request, cancellation);
        EnsureSuccessStatusCode(webRequest);
        return await Decode<T>(request, ResponseBody.Text(webRequest));
    }

    public async Task<INetworkResponse<string>> SafeSendRequest(INetworkRequest request, CancellationToken cancellation = default)
    {
        try
        {
            using var webRequest = await Exchange(request, cancellation);
            return IsSuccessStatusCode(webRequest)
                ? NetworkResponse<string>.FromData(ResponseBody.Text(webRequest))
                : NetworkResponse<string>.FromStatusCode((int)webRequest.ResponseCode);
        }
        catch (Exception error)
        {
            return NetworkResponse<string>.FromError(error);
        }
    }

    public async Task<INetworkResponse<T>> SafeSendRequest<T>(INetworkRequest request, CancellationToken cancellation = default)
    {
        try
        {
            using var webRequest = await Exchange(request, cancellation);
            return IsSuccessStatusCode(webRequest)
                ? NetworkResponse<T>.FromData(await Decode<T>(request, ResponseBody.Text(webRequest)))
                : NetworkResponse<T>.FromStatusCode((int)webRequest.ResponseCode);
        }
        catch (Exception error)
        {
            return NetworkResponse<T>.FromError(error);
        }
    }

    private async Task<WebRequest> Exchange(INetworkRequest request, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.BaseUri != BaseUri)
        {
            throw new ArgumentException($"This client sends only to {BaseUri}.", nameof(request));
        }

        var webRequest = CreateRequest(request);
        try
        {
            authenticator?.Authenticate(webRequest);
            await webRequest.Send(cancellation);
            EnsureSuccessResponse(webRequest);
            return webRequest;
        }
        catch
        {
            webRequest.Dispose();
            throw;
        }
    }

    private Task<T> Decode<T>(INetworkRequest request, string? text)
    {
        var decoder = request.Deserializer ?? defaultDeserializer;
        return Task.Run(() => decoder.Deserialize<T>(text!));
    }
}
