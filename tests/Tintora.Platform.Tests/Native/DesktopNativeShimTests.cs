/*
 * Checks the desktop version of the phone's native calls: locale and device values, packaged
 * files, folders, device ids and links. The constructor lays out a temporary root with one asset
 * file and, beside the asset folder, a secret.txt that the path tests try to reach. Shim builds a
 * new instance on the same folders at each call, so calling it twice acts as two runs. The root is
 * deleted after each test.
 */
using Tintora.Engine.Storage;
using Tintora.Platform.Native;
using Directory = Tintora.Platform.Native.Directory;

namespace Tintora.Platform.Tests.Native;

public sealed class DesktopNativeShimTests : IDisposable
{
    /// <summary>
    /// In this file Directory alone means the shim's enum, so file system calls have to be written
    /// with System.IO.
    /// </summary>
    private readonly string root = System.IO.Directory.CreateTempSubdirectory("tintora-shim-").FullName;
    private readonly FolderLayout folders;

    public DesktopNativeShimTests()
    {
        var assets = Path.Combine(root, "Assets");
        System.IO.Directory.CreateDirectory(Path.Combine(assets, "AndroidWorldwide", "Config"));
        File.WriteAllText(Path.Combine(assets, "AndroidWorldwide", "Config", "DefaultConfig.json"), "[]");
        // This file really exists, so a FileNotFoundException for it shows that the path was
        // refused, not that there was nothing to read.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        folders = new FolderLayout(Path.Combine(root, "data"), Path.Combine(root, "tmp"), Path.Combine(root, "cache"), assets);
    }

    public void Dispose() => System.IO.Directory.Delete(root, true);

    private DesktopNativeShim Shim(DeviceProfile? profile = null) => new(profile ?? new DeviceProfile(), folders, "10600");

    [Fact]
    public void TheProfileGivesThePlatformRegionAndLanguage()
    {
        var shim = Shim(new DeviceProfile(DeviceKind.Tablet, "DE", "de"));

        Assert.Equal("Tablet", shim.DevicePlatform);
        Assert.Equal("DE", shim.LocaleCurrentRegionCode);
        Assert.Equal("de", shim.LocalePreferredLanguage);
        // Language and region are joined into one tag; when the region is empty the tag is the
        // language alone, as in "en;q=1".
        Assert.Equal("de-DE;q=1", shim.NetworkAcceptLanguages);
        Assert.Equal("10600", shim.ApplicationBuildNumber);
        Assert.Equal("Phone", Shim().DevicePlatform);
    }

    /// <summary>
    /// The empty name gives the invariant culture, whose two-letter code in .NET is "iv" and no
    /// real language, so "en" has to take its place.
    /// </summary>
    [Theory]
    [InlineData("", "en")]
    [InlineData("de-DE", "de")]
    [InlineData("fr", "fr")]
    public void TheDevicesLanguageIsARealLanguageTagEvenUnderTheCLocale(string culture, string language) =>
        Assert.Equal(language, DesktopNativeShim.LanguageOf(System.Globalization.CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void AnEmptyRegionMeansTheDeviceReportsNone()
    {
        var shim = Shim(new DeviceProfile(Region: "", Language: "en"));

        Assert.Equal("", shim.LocaleCurrentRegionCode);
        Assert.Equal("en;q=1", shim.NetworkAcceptLanguages);
    }

    /// <summary>
    /// The second name has the form of an Android package URL; only the part after "!/assets/" is
    /// looked up, which makes it the same file as the first.
    /// </summary>
    [Theory]
    [InlineData("AndroidWorldwide/Config/DefaultConfig.json")]
    [InlineData("jar:file:///data/app/base.apk!/assets/AndroidWorldwide/Config/DefaultConfig.json")]
    public void AssetFilesAreReadFromTheAssetFolder(string name) => Assert.Equal("[]", Shim().AssetsFileContent(name));

    [Fact]
    public void AnAssetFolderGivenWithATrailingSeparatorStillServesItsFiles()
    {
        // A containment check that adds its own separator would look for a doubled one here and
        // refuse valid names; the second assert makes sure that climbing out still fails.
        var shim = new DesktopNativeShim(new DeviceProfile(), folders with { AssetsPath = folders.AssetsPath + Path.DirectorySeparatorChar }, "10600");

        Assert.Equal("[]", shim.AssetsFileContent("AndroidWorldwide/Config/DefaultConfig.json"));
        Assert.Throws<FileNotFoundException>(() => shim.AssetsFileContent("../secret.txt"));
    }

    [Fact]
    public void AFullPathInsideTheAssetFolderIsRead() =>
        Assert.Equal("[]", Shim().AssetsFileContent(Path.Combine(folders.AssetsPath, "AndroidWorldwide", "Config", "DefaultConfig.json")));

    /// <summary>
    /// The second row goes down one folder and up two, ending beside the asset folder. In the
    /// third, what follows the marker is "../secret.txt", so the climb shows only once the prefix
    /// is gone. A missing file gives the same exception as a refused path.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("AndroidWorldwide/../../secret.txt")]
    [InlineData("x!/assets/../secret.txt")]
    [InlineData("missing.json")]
    public void PathsOutsideTheAssetFolderOrMissingFilesAreNotFound(string name)
    {
        Assert.Throws<FileNotFoundException>(() => Shim().AssetsFileContent(name));
        Assert.Throws<FileNotFoundException>(() => Shim().AssetsFileBytes(name));
    }

    [Fact]
    public void AnAbsolutePathOutsideTheAssetFolderIsRefused() =>
        Assert.Throws<FileNotFoundException>(() => Shim().AssetsFileContent(Path.Combine(root, "secret.txt")));

    [Fact]
    public void FoldersFollowTheLayoutAndOtherValuesAreNone()
    {
        var shim = Shim();

        Assert.Equal(folders.CachePath, shim.DirectoryPath(Directory.Cache));
        Assert.Equal(folders.PersistentDataPath, shim.DirectoryPath(Directory.ApplicationSupport));
        // A value with no folder in the layout gives null instead of an exception.
        Assert.Null(shim.DirectoryPath((Directory)2));
    }

    [Fact]
    public void DeviceIdsAreKeptAcrossRuns()
    {
        var first = Shim();
        string? advertising = null;
        first.AdvertisingIdentifierAsync(id => advertising = id);
        // The second shim shares only the folders and profile values with the first, so equal ids
        // cannot come from state held in an instance.
        var again = Shim();
        string? advertisingAgain = null;
        again.AdvertisingIdentifierAsync(id => advertisingAgain = id);

        Assert.True(Guid.TryParse(first.VendorIdentifier, out _));
        Assert.Equal(first.VendorIdentifier, again.VendorIdentifier);
        Assert.Equal(advertising, advertisingAgain);
        Assert.NotEqual(first.VendorIdentifier, advertising);
        Assert.Equal(16, first.RawAndroidId!.Length);
    }

    /// <summary>
    /// The scheme decides: https and mailto pass, while an app's own scheme and text that is no URL
    /// are turned down.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("com.trennic.servicemenu://open", false)]
    [InlineData("not a url", false)]
    public void OnlyWebAndMailLinksCanBeOpened(string url, bool expected) => Assert.Equal(expected, Shim().CanOpenURL(url));

    [Fact]
    public void ProfileNamesAreRead()
    {
        // Spaces around the name and its case are ignored, but an unknown name throws and does not
        // fall back to a phone.
        Assert.Equal(DeviceKind.Tablet, DeviceProfile.ParseKind(" Tablet "));
        Assert.Equal(DeviceKind.Phone, DeviceProfile.ParseKind("phone"));
        Assert.Throws<ArgumentException>(() => DeviceProfile.ParseKind("watch"));
    }
}
