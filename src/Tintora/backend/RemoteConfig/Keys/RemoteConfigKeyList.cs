namespace TN.RemoteConfig;

/// <summary>A configuration key read as a list.</summary>
public readonly record struct RemoteConfigKeyList(string RawValue) : IRemoteConfigKeyed<List<object?>>;
