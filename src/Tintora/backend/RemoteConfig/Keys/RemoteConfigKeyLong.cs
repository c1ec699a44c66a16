namespace TN.RemoteConfig;

/// <summary>A configuration key read as a 64-bit whole number.</summary>
public readonly record struct RemoteConfigKeyLong(string RawValue) : IRemoteConfigKeyed<long>;
