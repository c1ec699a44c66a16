namespace TN.RemoteConfig;

/// <summary>A configuration key read as a switch.</summary>
public readonly record struct RemoteConfigKeyBool(string RawValue) : IRemoteConfigKeyed<bool>;
