namespace TN.RemoteConfig;

/// <summary>A configuration key read as a single-precision number.</summary>
public readonly record struct RemoteConfigKeyFloat(string RawValue) : IRemoteConfigKeyed<float>;
