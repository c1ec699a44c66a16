/*
 * Forwards each query to the INativeShim held in the current run's services, so callers need no
 * reference to the bridge. The first access to Instance creates a desktop shim through
 * Instantiate, unless Use has already set another. No state is kept in this class itself.
 */
using Tintora.Engine.Hosting;
using Tintora.Platform.Native;
using Directory = Tintora.Platform.Native.Directory;

namespace TN.Native;

/// <summary>Device facts, folders, packaged asset files and the can-open-URL test, through the platform's bridge.</summary>
public static class NativeUtilities
{
    /// <summary>
    /// Looked up again on each access, so a shim set through Use serves the very next call.
    /// </summary>
    public static INativeShim Instance => RunServices.Current.Get(Instantiate);

    public static string? CurrentLocaleRegionCode => Instance.LocaleCurrentRegionCode;

    public static string LocalePreferredLanguage => Instance.LocalePreferredLanguage;

    public static string NetworkAcceptLanguages => Instance.NetworkAcceptLanguages;

    public static string AppBuildNumber => Instance.ApplicationBuildNumber;

    public static string DevicePlatform => Instance.DevicePlatform;

    public static string OperatingSystem => Instance.OperatingSystem;

    public static int SdkVersion => Instance.SdkVersion;

    public static string? TimeZoneId => Instance.TimeZoneId;

    public static string VendorIdentifier => Instance.VendorIdentifier;

    public static string? RawAndroidId => Instance.RawAndroidId;

    public static bool AttachCurrentThread => Instance.AttachCurrentThread;

    public static float ScreenScaleFactor => Instance.ScreenScaleFactor;

    /// <summary>
    /// The identifier comes through the callback, not as a return value, and may be null.
    /// </summary>
    public static void AdvertisingIdentifierAsync(Action<string?> callback) => Instance.AdvertisingIdentifierAsync(callback);

    public static string? DirectoryPath(Directory directory) => Instance.DirectoryPath(directory);

    public static string AssetsFileContent(string fileName) => Instance.AssetsFileContent(fileName);

    public static byte[] AssetsFileBytes(string fileName) => Instance.AssetsFileBytes(fileName);

    public static bool CanOpenURL(string url) => Instance.CanOpenURL(url);

    /// <summary>Sets the bridge of this run (the installer, tests); null makes the next use create the default one.</summary>
    public static void Use(INativeShim? shim)
    {
        // Null removes the entry instead of storing it, so the next access to Instance runs
        // Instantiate again.
        if (shim is null)
            RunServices.Current.Remove<INativeShim>();
        else
            RunServices.Current.Set(shim);
    }

    /// <summary>
    /// Runs on first use, and takes its folders from the engine loop current at that moment. The
    /// return type is the interface, so Get works with the same type that Use removes.
    /// </summary>
    private static INativeShim Instantiate() =>
        new DesktopNativeShim(new DeviceProfile(), EngineLoop.RequireCurrent().Folders, ApplicationInfo.Current.BuildNumber);
}
