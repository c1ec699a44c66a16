namespace Tintora.Platform.Native;

/// <summary>
/// Device facts the engine does not offer, files of the packaged asset folder and the can-open-URL
/// test: the contract of the phone's native bridge.
/// </summary>
public interface INativeShim
{
    /// <summary>The build number as decimal text.</summary>
    string ApplicationBuildNumber { get; }

    /// <summary>"Phone", "Tablet" or a platform name.</summary>
    string DevicePlatform { get; }

    /// <summary>The operating system's name and version.</summary>
    string OperatingSystem { get; }

    /// <summary>The platform's API level.</summary>
    int SdkVersion { get; }

    /// <summary>The device's region code ("US"), or null or empty when it reports none.</summary>
    string? LocaleCurrentRegionCode { get; }

    /// <summary>The user's preferred language ("en").</summary>
    string LocalePreferredLanguage { get; }

    /// <summary>An Accept-Language list ("en-US;q=1").</summary>
    string NetworkAcceptLanguages { get; }

    /// <summary>The time zone's id, or null when unknown.</summary>
    string? TimeZoneId { get; }

    /// <summary>An identifier of this installation on this device.</summary>
    string VendorIdentifier { get; }

    /// <summary>Asks for the advertising id; the answer (null when none) may come on another thread.</summary>
    void AdvertisingIdentifierAsync(Action<string?> callback);

    /// <summary>The platform's raw device id, or null.</summary>
    string? RawAndroidId { get; }

    /// <summary>The folder of that kind, or null for other values.</summary>
    string? DirectoryPath(Directory directory);

    /// <summary>The whole text of a packaged asset file; a missing file is a <see cref="FileNotFoundException"/>.</summary>
    string AssetsFileContent(string fileName);

    /// <summary>The bytes of a packaged asset file; a missing file is a <see cref="FileNotFoundException"/>.</summary>
    byte[] AssetsFileBytes(string fileName);

    /// <summary>Whether something on the device can open the URL.</summary>
    bool CanOpenURL(string url);

    /// <summary>Whether the calling thread had to be attached to the platform's runtime.</summary>
    bool AttachCurrentThread { get; }

    /// <summary>The screen's scale factor.</summary>
    float ScreenScaleFactor { get; }
}
