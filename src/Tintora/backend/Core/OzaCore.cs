using Tintora.Engine;
using Tintora.Engine.Web;
using TN.Native;
using TN.Networking;
using PlatformDirectory = Tintora.Platform.Native.Directory;
using RemoteConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace TN.Core;

/// <summary>
/// The backend side of the app for the whole run: the build's backend options, the folder of the
/// backend-side files, the internet reachability watched every frame, and the app's pause and
/// focus turned into events. The remote configuration fetches through it.
/// </summary>
/// <remarks>
/// A plain component kept across scene loads rather than a <see cref="Singleton{T}"/>: a singleton
/// left over from an earlier run in the same process would make this run's core destroy itself.
/// </remarks>
public sealed class OzaCore : Component
{
    private readonly OzaCoreOptions options = OzaCoreOptions.FromBuild();
    private bool wasPaused;
    private bool shouldCheckReachability = true;
    private NetworkReachability networkReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    public event Action? ApplicationFocused;

    public event Action? ApplicationPaused;

    public event Action<NetworkReachability>? InternetConnectionChanged;

    public OzaCoreOptions Options => options;

    public bool IsConfigured { get; private set; }

    /// <summary>Null when the folder could not be made.</summary>
    public string? StorageDirectory { get; private set; }

    /// <summary>Sets the backend client up with the build's token; the first device identity is awaited and the session opened.</summary>
    public async Task Configure()
    {
        DevLog.Debug(LogCategory.Oza, "core start configure");
        IsConfigured = true;
        await OzaNetworking.Shared.Configure(new OzaNetworking.Configuration(options.AuthorizationToken, options.Server));
        DevLog.Debug(LogCategory.Oza, "core configured");
    }

    /// <summary>Only before <see cref="Configure"/>, and then it changes nothing: the server is fixed by the build.</summary>
    public void SetServer(OzaNetworking.Server server)
    {
        if (!IsConfigured)
            return;
        DevLog.Error(LogCategory.Oza, "Update server before calling Configure");
        throw new InvalidOperationException("Update server before calling Configure");
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        StorageDirectory = MakeStorageDirectory();
        options.Environment = OzaCoreEnvironment.Production;
        options.Server = OzaNetworking.Server.Production;
        networkReachability = Reachability.Current;
        RemoteConfigEngine.UseBackend(new OzaRemoteConfigBackend(this));
    }

    protected override void Update()
    {
        if (!shouldCheckReachability)
            return;
        var current = Reachability.Current;
        if (current == networkReachability)
            return;
        networkReachability = current;
        InternetConnectionChanged?.Invoke(current);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        wasPaused = true;
        ApplicationPaused?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !wasPaused)
            return;
        wasPaused = false;
        ApplicationFocused?.Invoke();
        OzaNetworking.Shared.UpdateDeviceInfo();
    }

    protected override void OnDestroy() => RemoteConfigEngine.UseBackend(null);

    /// <summary>The platform's application-support folder joined with the app's package name, made when missing; null when that fails.</summary>
    internal static string? MakeStorageDirectory()
    {
        try
        {
            var support = NativeUtilities.DirectoryPath(PlatformDirectory.ApplicationSupport)
                ?? throw new DirectoryNotFoundException("The platform names no application-support folder.");
            var folder = Path.Combine(support, ApplicationInfo.Current.UrlScheme);
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DevLog.LogException(LogCategory.Oza, e);
            return null;
        }
    }
}
