namespace TN.RemoteConfig;

/// <summary>A configuration key read as a number.</summary>
public readonly record struct RemoteConfigKeyDouble(string RawValue) : IRemoteConfigKeyed<double>;
