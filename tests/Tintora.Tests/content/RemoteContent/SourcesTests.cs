/*
 * Tests the two sources that read answers from disk, packaged defaults and cached responses, and
 * the persistence that writes the cache. Each test puts files into the rig's own folders and calls
 * the source or the persistence directly, without running a sync.
 */
using TN.Models.RemoteContent;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Sources;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent;

public sealed class SourcesTests : IDisposable
{
    private readonly SyncRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void DefaultPictureWithoutBuiltInFilesIsDroppedWithALogLine()
    {
        var folder = Path.Combine(rig.Paths.AssetsPath!, "AndroidWorldwide", "Content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "DefaultContentItems.json"), Answer([Picture(5, [7], 1), Picture(6, [7], 2)]));
        // Gives picture 6 a level file and picture 5 none. One byte is enough for 6 to be kept.
        var level = rig.Paths.GetBuiltInLevelPath(6);
        Directory.CreateDirectory(Path.GetDirectoryName(level)!);
        File.WriteAllBytes(level, [1]);
        var source = new DefaultContentSource(rig.Paths, new RemoteContentPersistence(), rig.Settings);

        RemoteResponseResult<Element>? result = null;
        // The load needs a ticking loop, so it runs under Drive while Logged collects the lines
        // written meanwhile.
        var log = Logged(() => rig.Drive(Load(source, r => result = r)));

        Assert.Equal([6], result!.Response!.Data.Select(e => e.Id));
        Assert.Contains(log, line => line.Contains("picture 5 has no built-in files", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text breaks off in the middle; the second is well-formed JSON with meta but no
    /// data. Both must end as an invalid result, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"meta\":")]
    [InlineData("{\"meta\":{\"files\":\"f\",\"images\":\"https://i\",\"storage\":\"https://s\",\"datetime\":\"d\"}}")]
    public async Task CacheFileThatDoesNotParseIsNoAnswer(string text)
    {
        Directory.CreateDirectory(rig.Directories.RemoteContentCacheDirectoryPath);
        File.WriteAllText(rig.CacheFile(RemoteElements.Items), text);
        var source = new CachedContentSource(rig.Paths, new RemoteContentPersistence());

        var result = await source.LoadElements<Element>(RemoteElements.Items, null);

        Assert.False(result.IsValid);
    }

    [Fact]
    public async Task CacheWriteReplacesTheFileWholeAndLeavesNoTemporaryFile()
    {
        var path = Path.Combine(rig.Directories.RemoteContentCacheDirectoryPath, "items");
        var persistence = new RemoteContentPersistence();

        // The test does not create the cache folder, so the write has to. The second write meets
        // an existing file and must replace it, not append to it or fail.
        await persistence.WriteJsonToFileAsync(path, ElementsResponse<Element>.Parse(Answer([Picture(5, [7], 1)])));
        await persistence.WriteJsonToFileAsync(path, ElementsResponse<Element>.Parse(Answer([Picture(6, [7], 1)])));

        Assert.Equal([6], ElementsResponse<Element>.Parse(File.ReadAllText(path)).Data.Select(e => e.Id));
        // Lists the whole folder, so a temporary file left behind would show up as a second name.
        Assert.Equal(["items"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Passes the answer out through a callback, because Drive takes a plain Task and returns
    /// nothing.
    /// </summary>
    private static async Task Load(DefaultContentSource source, Action<RemoteResponseResult<Element>> done) =>
        done(await source.LoadElements<Element>(RemoteElements.Items, null));
}
