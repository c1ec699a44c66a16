namespace TN.RemoteConfig;

/// <summary>The remote configuration engine: set-up, fetches and the change event.</summary>
public interface IRemoteConfig
{
    IRemoteConfigInfo Info { get; }

    Settings Settings { get; }

    void Initialize();

    void UpdateSettings(Settings settings);

    Task ForceFetch();

    Task Fetch();

    event Action? RemoteConfigChanged;
}
