namespace TN.Networking;

/// <summary>One client per base address, all sharing one authenticator and one default decoder.</summary>
public sealed class NetworkClientFactory
{
    private readonly Dictionary<Uri, NetworkClient> clients = new();
    private readonly IAuthenticator? authenticator;
    private readonly DefaultJsonSerializer defaultSerializer = new();

    public NetworkClientFactory(IAuthenticator? authenticator)
    {
        this.authenticator = authenticator;
    }

    public NetworkClient this[Uri baseUri] => ClientFor(baseUri);

    /// <summary>The client of <paramref name="baseUri"/>, made on first use; two callers never get two clients for one address.</summary>
    public NetworkClient ClientFor(Uri? baseUri)
    {
        ArgumentNullException.ThrowIfNull(baseUri);
        lock (clients)
        {
            if (!clients.TryGetValue(baseUri, out var client))
            {
                client = new NetworkClient(baseUri, authenticator, defaultSerializer);
                clients[baseUri] = client;
            }

            return client;
        }
    }
}
