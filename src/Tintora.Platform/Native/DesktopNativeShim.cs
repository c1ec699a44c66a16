using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Tintora.Engine.Storage;

namespace Tintora.Platform.Native;

/// <summary>
/// The bridge on the desktop: device facts from the run's profile and the machine, folders from
/// the engine's layout, and asset files read only from inside the packaged asset folder.
/// </summary>
public sealed class DesktopNativeShim : INativeShim
{
    private const string AssetsMarker = "!/assets/";
    private const string IdsFileName = "device_ids.json";

    private readonly DeviceProfile profile;
    private readonly FolderLayout folders;
    private readonly string assetsRoot;
    private readonly Lazy<(string Vendor, string Advertising)> ids;

    /// <param name="profile">The device the run pretends to be.</param>
    /// <param name="folders">The run's folders; the ids live under the data folder's "platform".</param>
    /// <param name="buildNumber">The build number reported as <see cref="ApplicationBuildNumber"/>.</param>
    public DesktopNativeShim(DeviceProfile profile, FolderLayout folders, string buildNumber)
    {
        this.profile = profile;
        this.folders = folders;
        ApplicationBuildNumber = buildNumber;
        assetsRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folders.AssetsPath));
        ids = new Lazy<(string, string)>(LoadIds, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <inheritdoc />
    public string ApplicationBuildNumber { get; }

    /// <inheritdoc />
    public string DevicePlatform => profile.Kind == DeviceKind.Tablet ? "Tablet" : "Phone";

    /// <inheritdoc />
    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <inheritdoc />
    public int SdkVersion => Environment.OSVersion.Version.Major;

    /// <inheritdoc />
    public string? LocaleCurrentRegionCode => profile.Region ?? MachineRegion();

    /// <inheritdoc />
    public string LocalePreferredLanguage => profile.Language ?? LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The two-letter language of a culture; the invariant culture (a "C" or unset locale) is no
    /// language, and the device then speaks English.
    /// </summary>
    public static string LanguageOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var language = culture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(language) || culture.Equals(CultureInfo.InvariantCulture) || language == "iv" ? "en" : language;
    }

    /// <inheritdoc />
    public string NetworkAcceptLanguages =>
        string.IsNullOrEmpty(LocaleCurrentRegionCode)
            ? LocalePreferredLanguage + ";q=1"
            : LocalePreferredLanguage + "-" + LocaleCurrentRegionCode + ";q=1";

    /// <inheritdoc />
    public string? TimeZoneId => TimeZoneInfo.Local.Id;

    /// <inheritdoc />
    public string VendorIdentifier => ids.Value.Vendor;

    /// <inheritdoc />
    public string? RawAndroidId => ids.Value.Vendor.Replace("-", "", StringComparison.Ordinal)[..16];

    /// <inheritdoc />
    public bool AttachCurrentThread => false;

    /// <inheritdoc />
    public float ScreenScaleFactor => 1;

    /// <inheritdoc />
    public void AdvertisingIdentifierAsync(Action<string?> callback) => callback(ids.Value.Advertising);

    /// <inheritdoc />
    public string? DirectoryPath(Directory directory) => directory switch
    {
        Directory.Cache => folders.CachePath,
        Directory.ApplicationSupport => folders.PersistentDataPath,
        _ => null,
    };

    /// <inheritdoc />
    public string AssetsFileContent(string fileName) => File.ReadAllText(AssetPath(fileName));

    /// <inheritdoc />
    public byte[] AssetsFileBytes(string fileName) => File.ReadAllBytes(AssetPath(fileName));

    /// <inheritdoc />
    public bool CanOpenURL(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    /// <summary>
    /// The full path of an asset file inside the packaged asset folder: a relative name, a path
    /// already inside the folder, or a path in the phone's form ("...!/assets/name"). Anything that
    /// would lead out of the folder is refused as missing.
    /// </summary>
    internal string AssetPath(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var marker = fileName.IndexOf(AssetsMarker, StringComparison.Ordinal);
        var name = marker >= 0 ? fileName[(marker + AssetsMarker.Length)..] : fileName;
        var full = Path.GetFullPath(Path.Combine(assetsRoot, name));
        var inside = full.StartsWith(assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside || !File.Exists(full))
            throw new FileNotFoundException(inside ? "No packaged asset file " + fileName : "Not a packaged asset file: " + fileName, fileName);
        return full;
    }

    private static string? MachineRegion()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // The invariant region stands for "the machine reports none".
            return region == "IV" ? null : region;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private (string Vendor, string Advertising) LoadIds()
    {
        var path = Path.Combine(folders.PersistentDataPath, "platform", IdsFileName);
        try
        {
            if (!File.Exists(path))
                return MakeIds(path);
            if (StrictJson.ParseNode(File.ReadAllText(path)) is JsonObject stored
                && Guid.TryParse(Text(stored["vendor"]), out var vendor) && Guid.TryParse(Text(stored["advertising"]), out var advertising))
            {
                return (vendor.ToString(), advertising.ToString());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // Damaged like an unusable file below.
        }

        // A damaged file gives new ids, as a reinstall would; the old one is kept aside.
        AtomicFile.MoveAside(path);
        return MakeIds(path);
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static (string Vendor, string Advertising) MakeIds(string path)
    {
        var made = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        try
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, new JsonObject { ["vendor"] = made.Item1, ["advertising"] = made.Item2 }.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable data folder the ids hold for this run only.
        }
        return made;
    }
}
