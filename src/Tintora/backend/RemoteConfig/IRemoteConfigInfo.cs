namespace TN.RemoteConfig;

/// <summary>The fetch state of the remote configuration.</summary>
public interface IRemoteConfigInfo
{
    RemoteConfig.FetchStatus LastFetchStatus { get; }

    /// <summary>File time of the last successful fetch; 0 when there is none to count.</summary>
    long LastFetchTime { get; }

    RemoteConfig.Source CurrentSource { get; }

    ulong SchemaVersion { get; }

    bool IsEmergencyStateActive { get; }
}
