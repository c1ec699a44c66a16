/*
 * Finds the client for a request's BaseUri through the factory and hands the request over. The
 * throwing forms let errors reach the caller, while the safe forms answer with a response. Neither
 * these methods nor the client call Prepare, so a request that depends on it must be prepared by
 * its caller first.
 */
namespace TN.Networking;

/// <summary>The entry point of the HTTP layer: routes each request to the client of its base address.</summary>
public sealed class NetworkSession
{
    private readonly NetworkClientFactory clientFactory;

    public NetworkSession(NetworkClientFactory clientFactory)
    {
        this.clientFactory = clientFactory ?? throw new ArgumentNullException(nameof(clientFactory));
    }

    /// <summary>
    /// A null request or null BaseUri throws at the call itself, not through the task, because
    /// ClientOf runs before a task exists.
    /// </summary>
    public Task<string?> Request(INetworkRequest request, OzaNetworking.Options options = OzaNetworking.Options.None, CancellationToken cancellation = default) =>
        ClientOf(request).SendRequest(request, cancellation);

    public Task<T> Request<T>(INetworkRequest request, OzaNetworking.Options options = OzaNetworking.Options.None, CancellationToken cancellation = default) =>
        ClientOf(request).SendRequest<T>(request, cancellation);

    public Task<INetworkResponse<string>> SafeRequest(INetworkRequest request, OzaNetworking.Options options = OzaNetworking.Options.None, CancellationToken cancellation = default)
    {
        // Guards the choice of client only; once SafeSendRequest has started, it turns its own
        // failures into responses.
        try
        {
            return ClientOf(request).SafeSendRequest(request, cancellation);
        }
        catch (ArgumentException error)
        {
            // A request without a BaseUri, for example, ends here as GeneralError with StatusCode
            // 0 and null Data.
            return Task.FromResult<INetworkResponse<string>>(NetworkResponse<string>.FromError(error));
        }
    }

    public Task<INetworkResponse<T>> SafeRequest<T>(INetworkRequest request, OzaNetworking.Options options = OzaNetworking.Options.None, CancellationToken cancellation = default)
    {
        try
        {
            return ClientOf(request).SafeSendRequest<T>(request, cancellation);
        }
        catch (ArgumentException error)
        {
            return Task.FromResult<INetworkResponse<T>>(NetworkResponse<T>.FromError(error));
        }
    }

    /// <summary>Opens the backend session: the request is sent as it stands (not prepared) and nothing waits on it.</summary>
    public Task<INetworkResponse<string>> Start() => SafeRequest(OzaNetworkRequest.StartSessionRequest());

    /// <summary>
    /// Both null cases raise ArgumentNullException, an ArgumentException, which the catch blocks of
    /// the safe forms depend on.
    /// </summary>
    private NetworkClient ClientOf(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return clientFactory.ClientFor(request.BaseUri);
    }
}
