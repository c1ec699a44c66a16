namespace TN.RemoteConfig;

public sealed partial class RemoteConfig
{
    public enum FetchStatus
    {
        NoFetchYet = 0,
        Success = 1,
        Failure = 2,
    }

    public enum Source
    {
        Default = 0,
        Remote = 1,
    }

    /// <summary>How the engine is set up: the schema of the stored values and the packaged defaults file.</summary>
    public sealed record Configuration(ulong SchemaVersion, string? Defaults, bool DeleteRemoteConfigIfMigrationNeeded)
    {
        /// <summary>The set-up the run's engine is made with; the remote-config component names the defaults file.</summary>
        public static Configuration Default
        {
            get => OfTheRun.Configuration;
            set => OfTheRun.Configuration = value;
        }
    }

    /// <summary>The stored fetch state.</summary>
    public readonly record struct Meta(FetchStatus LastFetchStatus, long LastFetchTime, Source Source, ulong SchemaVersion, bool IsEmergencyStateActive);
}
