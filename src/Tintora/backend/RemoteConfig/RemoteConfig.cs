using System.Text.Json;
using Tintora.Engine.Hosting;

namespace TN.RemoteConfig;

/// <summary>
/// The remote configuration: values of the last fetch over the built-in defaults, fetched again
/// once per local day (or after a minimum interval), stored for the next start, and announced by
/// <see cref="RemoteConfigChanged"/>. Its state changes on the main thread only; the answer is
/// decoded and the files are written on workers, the writers under the engine's lock.
/// </summary>
public sealed partial class RemoteConfig : IRemoteConfig, IRemoteConfigInfo, IRemoteConfigValues
{
    private readonly RemoteConfigHost host;
    private readonly long startTimestamp;
    private readonly object storeGate = new();

    private IReadOnlyDictionary<string, JsonElement>? sourceData;
    private IReadOnlyDictionary<string, JsonElement>? defaultData;
    private readonly RemoteConfigPersistence persistence;
    private float lastUpdateTime = float.MinValue;
    private bool isUpdating;
    private CancellationTokenSource? cancellationTokenSource;
    private Task pendingStores = Task.CompletedTask;
    private Task lastUpdate = Task.CompletedTask;

    private RemoteConfig(RemoteConfigHost host, RemoteConfigPersistence persistence)
    {
        this.host = host;
        this.persistence = persistence;
        startTimestamp = host.Clock.GetTimestamp();
    }

    public event Action? RemoteConfigChanged;

    /// <summary>The engine of this run, made from the stored files and the defaults on first use.</summary>
    public static IRemoteConfig Shared => SharedInstance;

    public FetchStatus LastFetchStatus { get; private set; }

    public long LastFetchTime { get; private set; }

    public ulong SchemaVersion { get; private set; }

    public bool IsEmergencyStateActive { get; private set; }

    public Source CurrentSource { get; private set; }

    public Settings Settings { get; private set; } = Settings.Default;

    public IRemoteConfigInfo Info => this;

    /// <summary>The same engine with its typed reads, for the readers of single values.</summary>
    public static RemoteConfig SharedInstance => OfTheRun.Engine;

    private static RunSetUp OfTheRun => RunServices.Current.Get(static () => new RunSetUp());

    /// <summary>Stores of fetched values still being written; tests wait on them.</summary>
    internal Task PendingStores => pendingStores;

    /// <summary>The update started last, awaited or not.</summary>
    internal Task LastUpdate => lastUpdate;

    /// <summary>The values in use (fetched or defaults); absent before the defaults are loaded.</summary>
    internal IReadOnlyDictionary<string, JsonElement>? SourceData => sourceData;

    /// <summary>Sets the backend the run's engine fetches through from now on (a new engine is made on next use); null goes back to the offline one.</summary>
    public static void UseBackend(IRemoteConfigBackend? backend) => OfTheRun.UseBackend(backend);

    public void UpdateSettings(Settings settings) => Settings = settings;

    public void Initialize()
    {
        Validate();
        _ = Fetch();
    }

    public Task Fetch() => lastUpdate = Update(notify: true, force: false);

    public Task ForceFetch() => lastUpdate = Update(notify: true, force: true);

    internal void Configure(Configuration configuration)
    {
        host.Backend.ApplicationFocused += OnApplicationFocused;
        if (configuration.Defaults is not null)
            SetDefaults(configuration.Defaults);
        ResetFetchDateOnVersionChange();
    }

    internal bool IsPossibleUpdateAtThisTime()
    {
        if (Settings.IsUpdateOncePerDay)
        {
            if (LastFetchTime == 0 || LastFetchStatus != FetchStatus.Success || CurrentSource != Source.Remote)
                return true;
            var zone = host.Clock.LocalTimeZone;
            var fetched = TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(LastFetchTime), zone);
            var today = TimeZoneInfo.ConvertTimeFromUtc(host.Clock.GetUtcNow().UtcDateTime, zone);
            return fetched.Date != today.Date;
        }
        return SecondsSinceStart() - lastUpdateTime >= (float)Settings.MinimumFetchIntervalInSeconds;
    }

    private void Validate()
    {
        if (host.Backend.IsNetworkingConfigured)
            return;
        DevLog.Error(LogCategory.RemoteConfig, "OzaNetworking should be initialized before Remote Config");
        throw new InvalidOperationException("OzaNetworking should be initialized before Remote Config");
    }

    private void OnApplicationFocused()
    {
        if (host.Backend.IsCoreConfigured && Settings.IsAutoUpdateEnabled && IsPossibleUpdateAtThisTime() && !isUpdating)
            lastUpdate = Update(notify: false, force: false);
    }

    private async Task Update(bool notify, bool force)
    {
        Validate();
        if (!force && !IsPossibleUpdateAtThisTime())
        {
            if (notify)
                RemoteConfigChanged?.Invoke();
            return;
        }
        isUpdating = true;
        DevLog.Debug(LogCategory.RemoteConfig, "start updating");
        var source = new CancellationTokenSource();
        CancelFetch();
        cancellationTokenSource = source;
        try
        {
            var fetched = await FetchConfig(source);
            ActivateFetched(fetched);
            RemoteConfigChanged?.Invoke();
        }
        catch (OperationCanceledException e)
        {
            DevLog.Debug(LogCategory.RemoteConfig, "fetch cancelled " + e.Message);
        }
        catch (Exception e)
        {
            ActivateEmergency();
            DevLog.Error(LogCategory.RemoteConfig, "can't fetch remote config " + e.Message);
            if (notify)
                RemoteConfigChanged?.Invoke();
        }
        finally
        {
            if (ReferenceEquals(cancellationTokenSource, source))
                cancellationTokenSource = null;
            source.Dispose();
            DevLog.Debug(LogCategory.RemoteConfig, "finish updating");
            isUpdating = false;
        }
    }

    private void CancelFetch()
    {
        if (cancellationTokenSource is null)
            return;
        try
        {
            cancellationTokenSource.Cancel();
            cancellationTokenSource = null;
        }
        catch (Exception e) when (e is ObjectDisposedException or AggregateException)
        {
            DevLog.LogException(LogCategory.RemoteConfig, e);
        }
    }

    private async Task<IReadOnlyDictionary<string, JsonElement>> FetchConfig(CancellationTokenSource source)
    {
        var request = RemoteConfigRequest.GetConfig(host.Backend.Server, Settings.CustomParameters);
        var answer = await host.Backend.Request(request, source.Token);
        return await Task.Run(() => ParseResponse(answer));
    }

    private void ActivateFetched(IReadOnlyDictionary<string, JsonElement> map)
    {
        LastFetchTime = host.Clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();
        IsEmergencyStateActive = false;
        LastFetchStatus = FetchStatus.Success;
        CurrentSource = Source.Remote;
        sourceData = map;
        lastUpdateTime = SecondsSinceStart();
        StoreInBackground(() =>
        {
            StoreRemoteConfig(map);
            StoreRemoteConfigMeta();
        });
    }

    private void ActivateEmergency()
    {
        IsEmergencyStateActive = true;
        LastFetchTime = 0;
        StoreInBackground(StoreRemoteConfigMeta);
    }

    private float SecondsSinceStart() => (float)host.Clock.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>What one run's engine is made from, and the engine once made.</summary>
    private sealed class RunSetUp
    {
        private readonly Lock gate = new();
        private IRemoteConfigBackend? backend;
        private RemoteConfig? engine;

        public Configuration Configuration { get; set; } = new(0, null, true);

        public RemoteConfig Engine
        {
            get
            {
                lock (gate)
                {
                    if (engine is null)
                    {
                        var configuration = Configuration;
                        engine = Instantiate(RemoteConfigHost.Running(backend ?? new OfflineRemoteConfigBackend()), configuration);
                        engine.Configure(configuration);
                    }
                    return engine;
                }
            }
        }

        public void UseBackend(IRemoteConfigBackend? backend)
        {
            lock (gate)
            {
                this.backend = backend;
                engine = null;
            }
        }
    }
}
