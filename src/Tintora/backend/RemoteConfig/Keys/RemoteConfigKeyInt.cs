namespace TN.RemoteConfig;

/// <summary>A configuration key read as a whole number.</summary>
public readonly record struct RemoteConfigKeyInt(string RawValue) : IRemoteConfigKeyed<int>;
