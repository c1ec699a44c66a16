namespace TN.RemoteConfig;

/// <summary>A configuration key whose value is a record (or a list of records) read by its member names.</summary>
public readonly record struct RemoteConfigKey<T>(string RawValue) : IRemoteConfigKeyed<T>;
