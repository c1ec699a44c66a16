/*
 * Checks the loading side of CacheManager: what it downloads, where it stores it, when it answers
 * from disk and what it leaves behind after a failure. A loopback server answers from the answers
 * table and records requests, so a test can tell a download from a file read by counting them. The
 * rig supplies the cache and its folders, and its Run method drives a load and returns what the
 * callback received. A test registers its answers before it runs the load, since an unknown path
 * gets a 404.
 */
using System.Net;
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tests.Web;
using Tintora.Engine.Web;

namespace Tintora.Tests.Content.Cache;

public sealed class CacheManagerLoadTests : IDisposable
{
    private readonly CacheRig rig = new();
    private readonly LoopbackServer server;
    /// <summary>
    /// Keyed by absolute path with the leading slash and without the query. The server reads it at
    /// each request, so a test can replace an answer between two loads.
    /// </summary>
    private readonly Dictionary<string, (int Status, byte[] Body)> answers = new();

    public CacheManagerLoadTests()
    {
        server = new LoopbackServer(async context =>
        {
            var path = context.Request.Url!.AbsolutePath;
            var (status, body) = answers.TryGetValue(path, out var answer) ? answer : (404, "missing"u8.ToArray());
            await LoopbackServer.Write(context, status, body, "application/octet-stream");
        });
    }

    public void Dispose()
    {
        // The server stops before the rig is disposed, so no request is still being served by
        // then.
        server.Dispose();
        rig.Dispose();
    }

    private string Url(string path) => new Uri(server.BaseUri, path).ToString();

    /// <summary>
    /// Compares path and query together, so an address with a query would have to be given with it.
    /// </summary>
    private int RequestsTo(string path) => server.Requests.Count(r => r.PathAndQuery == path);

    /// <summary>
    /// On Unix, .NET parses a rooted path as an absolute file address, so parsing alone does not
    /// rule out the relative row; the scheme has to be checked as well.
    /// </summary>
    public static TheoryData<string> BadAddresses => new() { "", "not an address", "/relative/a.png", "ftp://127.0.0.1/a.png", "file:///etc/passwd" };

    [Theory]
    [MemberData(nameof(BadAddresses))]
    public void EveryRemoteLoadAnswersErrorForABadAddressAndTouchesNoFile(string url)
    {
        var cache = rig.Cache;
        Assert.Equal(CacheResponse.Error, rig.Run<Texture2D>(cb => cache.LoadTexturePreviewAsync(7, url, CacheTextureSize.Small, cb)).Response);
        Assert.Equal(CacheResponse.Error, rig.Run<Texture2D>(cb => cache.LoadTextureRasterAsync(7, url, cb, false)).Response);
        Assert.Equal(CacheResponse.Error, rig.Run<LevelData>(cb => cache.LoadColoringDataAsync(new ColoringItem { Id = 7 }, url, cb)).Response);
        Assert.Equal(CacheResponse.Error, rig.Run<Texture2D>(cb => cache.LoadTexturePopupAsync(url, cb)).Response);
        Assert.Equal(CacheResponse.Error, rig.Run<Texture2D>(cb => cache.LoadTextureNewsAsync(url, cb)).Response);
        Assert.Equal(CacheResponse.Error, rig.Run(cb => cache.PreloadTexturePopupAsync(url, cb)));
        Assert.False(cache.IsTexturePopupPreloaded(url));
        // The folder of picture 7 must not even be created, as an empty one would be a trace of a
        // load that never started.
        Assert.False(Directory.Exists(rig.FileFolder + "7"));
    }

    [Fact]
    public void APreviewIsDownloadedOnceThenReadFromItsFileAndTheOlderNameIsDeleted()
    {
        answers["/previews/cat.png"] = (200, CacheRig.Png(4, 3));
        // The older name holds the id alone, the current one the id and the file name from the
        // address: 7.png against 7_cat.png.
        var older = CacheManager.GetFilePathPreview(CacheTextureSize.Normal, "7.png", false);
        File.WriteAllBytes(older, CacheRig.Png());
        var url = Url("previews/cat.png");

        var first = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, url, CacheTextureSize.Normal, cb));
        var second = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, url, CacheTextureSize.Normal, cb));

        Assert.Equal(CacheResponse.Success, first.Response);
        Assert.Equal(CacheResponse.Success, second.Response);
        // The width of 4 shows that the downloaded picture was read, not the older file.
        Assert.Equal(4, second.Value!.Width);
        // Cells draw previews a few times smaller than they are: with mipmaps their outlines stay whole.
        Assert.True(first.Value!.HasMipmaps && second.Value.HasMipmaps, "the preview has mipmaps");
        Assert.Equal(1, RequestsTo("/previews/cat.png"));
        Assert.True(File.Exists(CacheManager.GetFilePathPreview(CacheTextureSize.Normal, "7_cat.png", false)));
        Assert.False(File.Exists(older));
    }

    [Fact]
    public void AProgressRenderIsShownInPlaceOfThePreview()
    {
        // No answer is registered for the preview, so a load that went to the server would fail;
        // the width of 9 identifies the render.
        File.WriteAllBytes(CacheManager.GetProcessingPreviewPath(7), CacheRig.Png(9, 9));

        var (texture, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, Url("previews/cat.png"), CacheTextureSize.Small, cb));

        Assert.Equal(CacheResponse.Success, response);
        Assert.Equal(9, texture!.Width);
        Assert.True(texture.HasMipmaps, "the progress render has mipmaps");
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ANewsImageHasItsOwnPlaceAndNeverTakesOrTouchesAPictureOfTheSameId()
    {
        answers["/news/kites.png"] = (200, CacheRig.Png(5, 4));
        // A render and an older preview of picture 7 are laid out as bait: the news load must
        // neither show the 9 pixel wide render nor delete the older file, as a preview load of
        // picture 7 would.
        File.WriteAllBytes(CacheManager.GetProcessingPreviewPath(7), CacheRig.Png(9, 9));
        var picturePreview = CacheManager.GetFilePathPreview(CacheTextureSize.Normal, "7.png", false);
        File.WriteAllBytes(picturePreview, CacheRig.Png());

        var first = rig.Run<Texture2D>(cb => rig.Cache.LoadTextureNewsAsync(Url("news/kites.png"), cb));
        var again = rig.Run<Texture2D>(cb => rig.Cache.LoadTextureNewsAsync(Url("news/kites.png"), cb));

        Assert.Equal(5, first.Value!.Width);
        Assert.Equal(5, again.Value!.Width);
        Assert.Equal(1, RequestsTo("/news/kites.png"));
        // News files are named by the last part of the address, with no picture id.
        Assert.True(File.Exists(CacheManager.GetFolderNews(false) + "kites.png"));
        Assert.True(File.Exists(picturePreview));
        Assert.True(File.Exists(CacheManager.GetProcessingPreviewPath(7)));
    }

    /// <summary>
    /// The two rows fail at different steps: the 404 before anything is saved, the 200 when its
    /// body turns out not to be an image. Only the second one logs a save error.
    /// </summary>
    [Theory]
    [InlineData(404, "missing")]
    [InlineData(200, "not a picture")]
    public void AFailedImageDownloadLeavesNoFileAndAnswersError(int status, string body)
    {
        answers["/raster/7.png"] = (status, System.Text.Encoding.UTF8.GetBytes(body));
        using var log = new StringWriter();
        using (TN.AppConsole.Capture(log))
        {
            var (texture, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTextureRasterAsync(7, Url("raster/7.png"), cb, false));
            Assert.Null(texture);
            Assert.Equal(CacheResponse.Error, response);
        }

        Assert.False(File.Exists(rig.FileFolder + "7/7_raster.png"));
        Assert.Equal(status == 200, log.ToString().Contains("[ERROR] Save cache: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AnImageFromAServerThatIsDownAnswersErrorNeverServerDown()
    {
        // Nothing listens on this port, so the connection itself fails and there is no HTTP
        // status.
        var down = $"http://127.0.0.1:{LoopbackServer.FreePort()}/previews/cat.png";

        var (texture, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, down, CacheTextureSize.Small, cb));

        Assert.Null(texture);
        // Image loads report a lost connection as a plain Error; ServerDown is an answer of the
        // coloring data load, tested further down.
        Assert.Equal(CacheResponse.Error, response);
        Assert.Empty(Directory.GetFiles(CacheManager.GetFolderPreviewSmall(false)));
    }

    [Fact]
    public void ColoringDataIsDownloadedUnpackedAndThenReadWithoutTheNetwork()
    {
        answers["/files/7.zip"] = (200, CacheRig.LevelZip());
        var puzzle = new ColoringItem { Id = 7 };

        var first = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, Url("files/7.zip"), cb));
        var second = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, Url("files/7.zip"), cb));

        Assert.Equal(CacheResponse.Success, first.Response);
        Assert.NotEmpty(first.Value!.LevelFileData!.Regions!);
        // The loaded data refers to the very item passed in, not to a copy.
        Assert.Same(puzzle, first.Value.Puzzle);
        Assert.Equal(CacheResponse.Success, second.Response);
        Assert.Equal(1, RequestsTo("/files/7.zip"));
        // The unpacked level file is named by the id, inside a folder of the same name.
        Assert.True(File.Exists(rig.FileFolder + "7/7"));
    }

    [Fact]
    public void AServerThatIsDownAnswersServerDownAndIsReportedWhileOnline()
    {
        var down = $"http://127.0.0.1:{LoopbackServer.FreePort()}/files/7.zip";
        using (Reachability.Override(NetworkReachability.ReachableViaLocalAreaNetwork))
        {
            Assert.Equal(CacheResponse.ServerDown, rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(new ColoringItem { Id = 7 }, down, cb)).Response);
        }

        // This address is on the running server and gets a 404, which is also answered as
        // ServerDown, but while offline nothing is reported.
        using (Reachability.Override(NetworkReachability.NotReachable))
        {
            Assert.Equal(CacheResponse.ServerDown, rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(new ColoringItem { Id = 7 }, Url("files/none.zip"), cb)).Response);
        }

        var report = Assert.Single(rig.Reports("[custom] Cannot load file from server"));
        // Code 0 stands for a connection without a response, so the one report belongs to the
        // first load and not to the 404.
        Assert.Equal("0", report.Keys["response_code"]);
    }

    /// <summary>
    /// The last row holds a valid level file whose entry name climbs into the folder of picture 8.
    /// It must fail because of its path, as the content alone would load.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableArchives => new()
    {
        { "empty body", [] },
        { "not a zip", "garbage"u8.ToArray() },
        { "no level file", CacheRig.ZipOf(("readme.txt", "hi"u8.ToArray())) },
        { "broken level file", CacheRig.ZipOf(("coloring.android.source", "nope"u8.ToArray())) },
        { "escaping entry", CacheRig.ZipOf(("../8/coloring.android.source", File.ReadAllBytes(CacheRig.SmallLevelPath))) },
    };

    [Theory]
    [MemberData(nameof(UnusableArchives))]
    public void UnusableColoringDataRemovesThePictureFolderAndIsFetchedAgain(string why, byte[] body)
    {
        answers["/files/7.zip"] = (200, body);
        var puzzle = new ColoringItem { Id = 7 };

        var (data, response) = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, Url("files/7.zip"), cb));
        Assert.True(data is null, why);
        Assert.Equal(CacheResponse.Error, response);
        // Removing the folder is what makes a retry possible: a broken file left here could be
        // taken for a finished download.
        Assert.False(Directory.Exists(rig.FileFolder + "7"));
        Assert.Contains("corrupted", rig.AnalyticsErrors);
        // Matters for the escaping entry, which would have created this folder had it been
        // unpacked where its name points.
        Assert.False(Directory.Exists(rig.FileFolder + "8"));

        answers["/files/7.zip"] = (200, CacheRig.LevelZip());
        Assert.Equal(CacheResponse.Success, rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, Url("files/7.zip"), cb)).Response);
        // One request for the bad archive and one for the good one, so the failure was not
        // remembered.
        Assert.Equal(2, RequestsTo("/files/7.zip"));
    }

    [Fact]
    public void BuiltInPicturesAreReadFromThePackagedFolder()
    {
        // The internal origin, with the load that takes no address, leads to the packaged folder.
        var puzzle = new ColoringItem { Id = 56898, ColoringOrigin = ColoringOrigin.Internal };

        var data = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, cb));
        var preview = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(56898, CacheTextureSize.Small, cb));
        var raster = rig.Run<Texture2D>(cb => rig.Cache.LoadTextureRasterAsync(56898, cb));
        var missing = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(new ColoringItem { Id = 999, ColoringOrigin = ColoringOrigin.Internal }, cb));

        Assert.Equal(CacheResponse.Success, data.Response);
        Assert.NotEmpty(data.Value!.LevelFileData!.Regions!);
        Assert.Equal(CacheResponse.Success, preview.Response);
        Assert.True(preview.Value!.HasMipmaps, "the built-in preview has mipmaps");
        // This built-in picture has no packaged raster, so the load answers Error and does not
        // turn to the network.
        Assert.Equal(CacheResponse.Error, raster.Response);
        Assert.Equal(CacheResponse.Error, missing.Response);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ABuiltInPreviewShowsThePlayersOwnRenderFirst()
    {
        // The same picture has a packaged preview, as the test above shows; the width of 5 proves
        // that the saved render goes before it.
        CacheManager.SaveTextureProcessing(56898, Texture2D.FromEncoded(CacheRig.Png(5, 5)));

        var (texture, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(56898, CacheTextureSize.Normal, cb));

        Assert.Equal(CacheResponse.Success, response);
        Assert.Equal(5, texture!.Width);
        CacheManager.RemoveTextureProcessing(56898);
        Assert.False(File.Exists(CacheManager.GetProcessingPreviewPath(56898)));
    }

    [Fact]
    public void PopupImagesArePreloadedOnceAndObsoleteOnesRemoved()
    {
        answers["/popups/x.jpg"] = (200, CacheRig.Png());
        var folder = CacheManager.GetFolderPopups(false);
        File.WriteAllBytes(folder + "y.png", CacheRig.Png());
        File.WriteAllBytes(folder + "old.png", CacheRig.Png());
        // A leftover with the .new ending must not pass for the finished x.png: the preload still
        // has to download it.
        File.WriteAllBytes(folder + "x.png.new", CacheRig.Png());

        Assert.Equal(CacheResponse.Success, rig.Run(cb => rig.Cache.PreloadTexturePopupAsync(Url("popups/x.jpg"), cb)));
        // The leftover is put back after the download, to show that the second preload is still
        // answered from x.png and makes no request.
        File.WriteAllBytes(folder + "x.png.new", CacheRig.Png());
        Assert.Equal(CacheResponse.Success, rig.Run(cb => rig.Cache.PreloadTexturePopupAsync(Url("popups/x.jpg"), cb)));
        Assert.True(rig.Cache.IsTexturePopupPreloaded(Url("popups/x.jpg")));
        Assert.Equal(1, RequestsTo("/popups/x.jpg"));

        // Files are matched by name alone: y.png stays although no file was ever loaded from its
        // address, and a jpg address keeps the png file it was stored as. The old file and the
        // .new leftover go.
        rig.Cache.RemoveObsoletePopups([Url("popups/x.jpg"), Url("other/y.png")]);
        Assert.Equal(["x.png", "y.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The id is the last part of the argument. Neither of the last two rows points into the rig's
    /// own folder, yet its folder 7 is deleted, so the path before the id is ignored. Without an id
    /// nothing is deleted.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("../../etc", 0)]
    [InlineData("http://host/files/7", 1)]
    [InlineData("/data/Cache/File/7", 1)]
    public void RemovingCorruptDataDeletesOnlyAPictureFolderNamedByItsIdAndAlwaysReports(string argument, int deleted)
    {
        Directory.CreateDirectory(rig.FileFolder + "7");

        rig.Cache.RemoveCorruptFile(argument);

        Assert.Equal(deleted == 0, Directory.Exists(rig.FileFolder + "7"));
        // The report comes in each row, also when there was nothing to delete.
        Assert.Equal(["corrupted"], rig.AnalyticsErrors);
    }

    [Fact]
    public void ADownloadedPicturesLevelFileIsReadByTheOfflineLoadOnlyFromTheDataFolder()
    {
        answers["/files/7.zip"] = (200, CacheRig.LevelZip());
        var puzzle = new ColoringItem { Id = 7 };
        // The load without an address cannot download, so it fails until the load with an address
        // has filled the folder.
        Assert.Equal(CacheResponse.Error, rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, cb)).Response);

        rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, Url("files/7.zip"), cb));
        var (data, response) = rig.Run<LevelData>(cb => rig.Cache.LoadColoringDataAsync(puzzle, cb));

        Assert.Equal(CacheResponse.Success, response);
        Assert.NotNull(data!.LevelFileData);
        // The offline load added no request to the one made by the download.
        Assert.Equal(1, RequestsTo("/files/7.zip"));
    }

    /// <summary>
    /// Since the file name contains the name from the address, a changed address misses the cache
    /// and is downloaded, without overwriting the file of the former one.
    /// </summary>
    [Fact]
    public void ANewPreviewAddressGetsItsOwnFileAndTheOldOneStays()
    {
        answers["/a/one.png"] = (200, CacheRig.Png());
        answers["/b/two.png"] = (200, CacheRig.Png());

        rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, Url("a/one.png"), CacheTextureSize.Small, cb));
        rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePreviewAsync(7, Url("b/two.png"), CacheTextureSize.Small, cb));

        Assert.True(File.Exists(CacheManager.GetFilePathPreview(CacheTextureSize.Small, "7_one.png", false)));
        Assert.True(File.Exists(CacheManager.GetFilePathPreview(CacheTextureSize.Small, "7_two.png", false)));
    }

    [Fact]
    public void BannerAndStoryImagesAnswerWithTheirAddressAndAreFetchedOnce()
    {
        answers["/img/banner.jpg"] = (200, CacheRig.Png());
        var url = Url("img/banner.jpg");
        // The banner load runs twice and the story load once, all with the same address. Their
        // callback also carries the address, so that a caller can match an answer to what it asked
        // for.
        foreach (var load in new Func<Action<Texture2D?, string, CacheResponse>, System.Collections.IEnumerator>[]
        {
            cb => rig.Cache.LoadTextureBannerAsync(url, cb),
            cb => rig.Cache.LoadTextureBannerAsync(url, cb),
            cb => rig.Cache.LoadTextureStoryAsync(url, cb),
        })
        {
            string? answered = null;
            // Run expects a callback with two values, so the address is caught here and the rest
            // is passed on.
            var (texture, response) = rig.Run<Texture2D>(cb => load((t, u, r) => { answered = u; cb(t, r); }));
            Assert.Equal(CacheResponse.Success, response);
            Assert.Equal(url, answered);
        }

        // Two requests for three loads: the second banner load used its file, while stories have a
        // folder of their own and download again.
        Assert.Equal(2, RequestsTo("/img/banner.jpg"));
        Assert.True(File.Exists(CacheManager.GetFolderBanner(false) + "banner.png"));
        // The stored name ends in png although the address ends in jpg.
        Assert.True(File.Exists(CacheManager.GetFolderStories(false) + "banner.png"));
    }

    [Fact]
    public void TheProgressRenderLoadAnswersErrorUntilARenderIsSaved()
    {
        // There is no address to fall back on, so a missing render is an Error.
        Assert.Equal(CacheResponse.Error, rig.Run<Texture2D>(cb => rig.Cache.LoadTextureProcessingAsync(7, cb)).Response);

        CacheManager.SaveTextureProcessing(7, Texture2D.FromEncoded(CacheRig.Png(6, 4)));
        var (texture, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTextureProcessingAsync(7, cb));

        Assert.Equal(CacheResponse.Success, response);
        Assert.Equal((6, 4), (texture!.Width, texture.Height));
    }

    [Fact]
    public void AnImageOverTheReportingSizeIsReportedOnceAndStillStored()
    {
        // One byte over the limit. The picture sits at the start and zeros fill the rest, which
        // the decoder ignores after the end of the PNG data.
        var big = new byte[CacheManager.EXTRA_BIG_SIZE + 1];
        CacheRig.Png().CopyTo(big, 0);
        answers["/img/huge.png"] = (200, big);

        var (_, response) = rig.Run<Texture2D>(cb => rig.Cache.LoadTexturePopupAsync(Url("img/huge.png"), cb));

        Assert.Equal(CacheResponse.Success, response);
        Assert.Equal(["extra_big"], rig.AnalyticsErrors);
        // The full length shows that the bytes are stored as they were received and not encoded
        // again from the texture.
        Assert.Equal(big.Length, new FileInfo(CacheManager.GetFolderPopups(false) + "huge.png").Length);
    }

    [Fact]
    public void SavingARenderWithoutIdOrTextureWritesNothing()
    {
        // An id of 0 counts as no id, and a null texture is ignored without an exception.
        CacheManager.SaveTextureProcessing(0, Texture2D.FromEncoded(CacheRig.Png()));
        CacheManager.SaveTextureProcessing(8, null);

        Assert.Empty(Directory.GetFiles(CacheManager.GetFolderProcessing(false)));
    }
}
