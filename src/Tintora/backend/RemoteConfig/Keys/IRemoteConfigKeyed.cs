namespace TN.RemoteConfig;

/// <summary>A configuration key whose type says how its value is read.</summary>
public interface IRemoteConfigKeyed<T>
{
    string RawValue { get; }
}
