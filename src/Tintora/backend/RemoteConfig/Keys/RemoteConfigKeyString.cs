namespace TN.RemoteConfig;

/// <summary>A configuration key read as a text.</summary>
public readonly record struct RemoteConfigKeyString(string RawValue) : IRemoteConfigKeyed<string>;
