using Tintora.Platform.Native;
using Directory = Tintora.Platform.Native.Directory;

namespace Tintora.Tests.Backend.Device;

/// <summary>A bridge with fixed device facts whose advertising id answers at once, or only when the test lets it.</summary>
internal sealed class FakeNativeShim(string dataFolder) : INativeShim
{
    private readonly List<Action<string?>> waiting = [];

    public string? Idfa { get; set; } = "ad-7f3e";

    /// <summary>When set, the advertising id is held back until <see cref="Answer"/>.</summary>
    public bool HoldsAdvertisingId { get; set; }

    public int AdvertisingIdQuestions { get; private set; }

    public string ApplicationBuildNumber { get; set; } = "140";

    public string DevicePlatform => "Phone";

    public string OperatingSystem => "Android 34";

    public int SdkVersion => 34;

    public string? LocaleCurrentRegionCode { get; set; } = "DE";

    public string LocalePreferredLanguage => "de";

    public string NetworkAcceptLanguages => "de-DE;q=1";

    public string? TimeZoneId { get; set; } = "Europe/Berlin";

    public string VendorIdentifier { get; set; } = "vendor-1a2b";

    public string? RawAndroidId => "a1b2c3d4e5f60718";

    public bool AttachCurrentThread => false;

    public float ScreenScaleFactor => 1;

    public void AdvertisingIdentifierAsync(Action<string?> callback)
    {
        AdvertisingIdQuestions++;
        if (HoldsAdvertisingId)
            waiting.Add(callback);
        else
            callback(Idfa);
    }

    /// <summary>Answers the held questions from a worker thread, as a phone's bridge may.</summary>
    public void Answer(string? idfa)
    {
        var callbacks = waiting.ToArray();
        waiting.Clear();
        Task.Run(() =>
        {
            foreach (var callback in callbacks)
                callback(idfa);
        }).GetAwaiter().GetResult();
    }

    public string? DirectoryPath(Directory directory) => directory == Directory.ApplicationSupport ? dataFolder : null;

    public string AssetsFileContent(string fileName) => throw new FileNotFoundException(fileName);

    public byte[] AssetsFileBytes(string fileName) => throw new FileNotFoundException(fileName);

    public bool CanOpenURL(string url) => false;
}
