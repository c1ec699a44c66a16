namespace TN.RemoteConfig;

/// <summary>When the configuration is fetched again: once per local day, or after a minimum interval.</summary>
public sealed record Settings(
    bool IsAutoUpdateEnabled,
    bool IsUpdateOncePerDay,
    IReadOnlyDictionary<string, string>? CustomParameters,
    ulong MinimumFetchIntervalInSeconds)
{
    public static Settings Default { get; } = new(true, true, null, 1800);
}
