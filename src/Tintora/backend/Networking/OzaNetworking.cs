using Tintora.Engine.Hosting;

namespace TN.Networking;

/// <summary>
/// The one client of the maker's backend: set up once with the bearer token, it learns the device
/// identity, opens a backend session and then sends every backend request, each after the first
/// identity is known. One instance per game run.
/// </summary>
public sealed partial class OzaNetworking
{
    private NetworkSession? session;
    private Task<IDeviceInfo>? configurationTask;

    /// <summary>The client of this run, made on first use.</summary>
    public static OzaNetworking Shared => RunServices.Current.Get(static () => new OzaNetworking());

    public Server CurrentServer { get; set; } = Server.Production;

    public IDeviceInfo? DeviceInfo { get; private set; }

    public bool IsConfigured { get; private set; }

    /// <summary>The session start sent by <see cref="Configure"/>; it goes on by itself and its answer is not read.</summary>
    internal Task<INetworkResponse<string>>? SessionStart { get; private set; }

    public async Task Configure(Configuration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        if (string.IsNullOrEmpty(configuration.AuthorizationToken))
            throw new ArgumentException("The backend needs its bearer token.", nameof(configuration.AuthorizationToken));
        if (session is not null)
            throw new InvalidOperationException("The backend client is configured once only.");
        CurrentServer = configuration.Server;
        configurationTask = Networking.DeviceInfo.GetInfo();
        session = new NetworkSession(new NetworkClientFactory(new OzaAuthenticator(configuration.AuthorizationToken)));
        IsConfigured = true;
        DeviceInfo = await configurationTask;
        LogDeviceInfo();
        SessionStart = session.Start();
    }

    public async Task<string?> Request(INetworkRequest request, Options options = Options.None, CancellationToken cancellation = default)
    {
        var ready = await Ready(request);
        return await ready.Request(request, options, cancellation);
    }

    public async Task<T> Request<T>(INetworkRequest request, Options options = Options.None, CancellationToken cancellation = default)
    {
        var ready = await Ready(request);
        return await ready.Request<T>(request, options, cancellation);
    }

    public async Task<INetworkResponse<string>> SafeRequest(INetworkRequest request, Options options = Options.None, CancellationToken cancellation = default)
    {
        var ready = await Ready(request);
        return await ready.SafeRequest(request, options, cancellation);
    }

    public async Task<INetworkResponse<T>> SafeRequest<T>(INetworkRequest request, Options options = Options.None, CancellationToken cancellation = default)
    {
        var ready = await Ready(request);
        return await ready.SafeRequest<T>(request, options, cancellation);
    }

    /// <summary>Gathers the identity again; the headers worked out once keep their values.</summary>
    public void UpdateDeviceInfo() => _ = Refresh();

    public void LogDeviceInfo() => DevLog.Info(LogCategory.Oza, "Oza device info: " + DeviceInfo);

    private async Task Refresh()
    {
        try
        {
            DeviceInfo = await Networking.DeviceInfo.GetInfo();
            LogDeviceInfo();
        }
        catch (Exception error)
        {
            DevLog.LogException(LogCategory.Oza, error);
        }
    }

    private async Task<NetworkSession> Ready(INetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (session is null || configurationTask is null)
            throw new InvalidOperationException("The backend client is not configured yet.");
        await configurationTask;
        request.Prepare();
        return session;
    }
}
