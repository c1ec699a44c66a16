using System.Runtime.InteropServices;
using Tintora.Engine.Tasks;
using TN.Native;

namespace TN.Networking;

/// <summary>One gathered device identity; a new lookup makes a new record.</summary>
public sealed record DeviceInfo : IDeviceInfo
{
    public string? Idfv { get; set; }

    public string? Region { get; set; }

    public string? Device { get; set; }

    public string? Idfa { get; set; }

    public string? AndroidId { get; set; }

    public string? AppVersion { get; set; }

    public string? AcceptLanguages { get; set; }

    public string? TimeZone { get; set; }

    /// <summary>The model name the device reports: a desktop has no model, so it names itself by its processor architecture.</summary>
    public static string DesktopModel => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>
    /// Reads the device facts at once, then waits for the bridge's advertising id (which may answer
    /// on another thread) and hands the identity back on the main loop.
    /// </summary>
    public static async Task<IDeviceInfo> GetInfo()
    {
        var info = new DeviceInfo
        {
            Idfv = NativeUtilities.VendorIdentifier,
            Region = NativeUtilities.CurrentLocaleRegionCode,
            AcceptLanguages = NativeUtilities.NetworkAcceptLanguages,
            Device = DesktopModel,
            AppVersion = ApplicationInfo.Current.Version,
            AndroidId = NativeUtilities.RawAndroidId,
            TimeZone = NativeUtilities.TimeZoneId,
        };
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        NativeUtilities.AdvertisingIdentifierAsync(idfa =>
        {
            info.Idfa = idfa;
            answered.TrySetResult();
        });
        await answered.Task;
        await MainLoop.SwitchToMainLoop();
        return info;
    }

    public override string ToString() =>
        "\nIdfv=" + Idfv + "\nIdfa=" + Idfa + "\nRegion=" + Region + "\nDevice=" + Device + "\nAppVersion=" + AppVersion +
        "\nAcceptLanguages=" + AcceptLanguages + "\nAndroidId=" + AndroidId + "\nTimeZoneId=" + TimeZone + "\n";
}
