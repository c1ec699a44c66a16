namespace TN.RemoteConfig;

/// <summary>
/// Typed reads of single configuration values: the fetched value when it has the key's type, else
/// the built-in default, else the type's empty value.
/// </summary>
public interface IRemoteConfigValues
{
    int GetValue(RemoteConfigKeyInt key);

    long GetValue(RemoteConfigKeyLong key);

    bool GetValue(RemoteConfigKeyBool key);

    float GetValue(RemoteConfigKeyFloat key);

    double GetValue(RemoteConfigKeyDouble key);

    string GetValue(RemoteConfigKeyString key);

    List<object?> GetValue(RemoteConfigKeyList key);

    Dictionary<string, object?> GetValue(RemoteConfigKeyDictionary key);

    T? GetValue<T>(RemoteConfigKey<T> key);
}
