namespace TN.RemoteConfig;

/// <summary>A configuration key read as a map.</summary>
public readonly record struct RemoteConfigKeyDictionary(string RawValue) : IRemoteConfigKeyed<Dictionary<string, object?>>;
