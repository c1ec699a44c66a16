using TN.Native;

namespace TN.RemoteConfig;

/// <summary>What the configuration engine runs on: the backend, the preferences, the clock, the app's version and its packaged files.</summary>
internal sealed record RemoteConfigHost(
    IRemoteConfigBackend Backend,
    IPreferenceStore Preferences,
    TimeProvider Clock,
    string AppVersion,
    Func<string, string> ReadAsset)
{
    public static RemoteConfigHost Running(IRemoteConfigBackend backend) =>
        new(backend, PrefsStore.Shared, TimeProvider.System, ApplicationInfo.Current.Version, NativeUtilities.AssetsFileContent);
}
