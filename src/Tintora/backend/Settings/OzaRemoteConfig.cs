using Tintora.Engine;
using RemoteConfigEngine = TN.RemoteConfig.RemoteConfig;
using TN.ServiceMenu;

namespace TN;

/// <summary>
/// Sets the remote configuration up (the packaged defaults file), starts its first fetch once the
/// backend is ready, and relays its change event to the typed app settings.
/// </summary>
public sealed class OzaRemoteConfig : Component
{
    public const string DEFAULT_REMOTE_CONFIG_FILENAME = "DefaultConfig.json";

    private IAppDirectories? appDirectories;
    private IServiceFeatures? serviceFeatures;

    public event Action? RemoteConfigChanged;

    /// <param name="serviceFeatures">The debug switches, held; the configuration keeps its once-a-day rule whatever they say.</param>
    public void Construct(IAppDirectories appDirectories, IServiceFeatures serviceFeatures)
    {
        this.appDirectories = appDirectories;
        this.serviceFeatures = serviceFeatures;
    }

    public IServiceFeatures? ServiceFeatures => serviceFeatures;

    public void OnServiceFeaturesChanged()
    {
    }

    public void UpdateRemoteConfigSettings()
    {
    }

    /// <summary>Subscribes the change relay and starts the first fetch without waiting for it.</summary>
    public Task Configure()
    {
        var engine = RemoteConfigEngine.Shared;
        engine.RemoteConfigChanged -= OnRemoteConfigChanged;
        engine.RemoteConfigChanged += OnRemoteConfigChanged;
        engine.Initialize();
        return Task.CompletedTask;
    }

    /// <summary>The configuration of this run starts from the defaults file in <paramref name="folder"/>.</summary>
    public static void UseDefaultsIn(string folder) =>
        RemoteConfigEngine.Configuration.Default = new RemoteConfigEngine.Configuration(1, Path.Combine(folder, DEFAULT_REMOTE_CONFIG_FILENAME), true);

    protected override void Awake() => UseDefaultsIn(appDirectories?.RemoteConfigDirectoryPath ?? "");

    private void OnRemoteConfigChanged()
    {
        DevLog.Info(LogCategory.RemoteConfig, "config changed " + RemoteConfigEngine.Shared.Info.CurrentSource);
        RemoteConfigChanged?.Invoke();
    }
}
