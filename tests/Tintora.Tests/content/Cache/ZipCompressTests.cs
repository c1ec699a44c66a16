/*
 * Exercises ZipCompress (unpacking, packing, emptying a folder) and FileUtils.SafeDeleteFile on
 * real files. Each test has a temporary folder of its own, made in the constructor and deleted
 * with its contents in Dispose. The unpacking tests build an archive with Zip, RawZip or
 * ZipArchive, extract it to Output and inspect what landed there. The callback passed to
 * DecompressDirectory is expected once, whether the extraction succeeds or throws.
 */
using System.IO.Compression;
using TN;
using TN.Services.Content;

namespace Tintora.Tests.Content.Cache;

public sealed class ZipCompressTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tintora-zip-" + Guid.NewGuid().ToString("N"));

    public ZipCompressTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The constructor does not create this folder, so its absence after a refusal shows that
    /// nothing was written.
    /// </summary>
    private string Output => Path.Combine(folder, "out");

    /// <summary>
    /// Adds the entries in the given order, which the tests for partial extraction rely on. An
    /// empty text leaves an entry without data, as used for the folder entry "extra/". Call it once
    /// per test, because create mode fails when data.zip already exists.
    /// </summary>
    private string Zip(params (string Name, string Text)[] entries)
    {
        var path = Path.Combine(folder, "data.zip");
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            var entry = archive.CreateEntry(name);
            if (text.Length > 0)
            {
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }
        return path;
    }

    [Fact]
    public void FilesAndTheirFoldersLandBelowTheOutputFolder()
    {
        var calls = 0;
        Directory.CreateDirectory(Output);
        // An older file of the same name is put in place first, to show that extraction overwrites
        // it.
        File.WriteAllText(Path.Combine(Output, "coloring.android.source"), "older");
        // "extra/" has an entry of its own while "extra/deep/" has none, so that folder has to be
        // made from the file's path.
        var zip = Zip(("coloring.android.source", "level"), ("extra/", ""), ("extra/deep/raster.png", "png"));

        ZipCompress.DecompressDirectory(zip, Output, () => calls++);

        Assert.Equal(1, calls);
        Assert.Equal("level", File.ReadAllText(Path.Combine(Output, "coloring.android.source")));
        Assert.Equal("png", File.ReadAllText(Path.Combine(Output, "extra", "deep", "raster.png")));
    }

    /// <summary>
    /// The names cover a plain parent step, one hidden behind a subfolder, a backslash form, an
    /// absolute path and a drive letter. "a/../../escaped.txt" goes down one level and up two,
    /// ending one above Output.
    /// </summary>
    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("a/../../escaped.txt")]
    [InlineData("..\\escaped.txt")]
    [InlineData("/tmp/escaped.txt")]
    [InlineData("C:/escaped.txt")]
    public void AnArchiveReachingOutsideItsFolderIsRefusedWhole(string name)
    {
        var calls = 0;
        // The harmless entry comes first: if names were checked while extracting, first.txt would
        // already be on disk when the bad one is met.
        var zip = Zip(("first.txt", "fine"), (name, "bad"));

        Assert.Throws<InvalidDataException>(() => ZipCompress.DecompressDirectory(zip, Output, () => calls++));

        Assert.Equal(1, calls);
        Assert.False(Directory.Exists(Output));
        Assert.False(File.Exists(Path.Combine(folder, "escaped.txt")));
    }

    [Theory]
    [InlineData(4000, true)]
    [InlineData(3999, false)]
    public void AnArchiveThatUnpacksToMoreThanTheCapIsRefusedBeforeAnythingIsWritten(long cap, bool unpacks)
    {
        var calls = 0;
        // The texts are ASCII, so they unpack to 3000 + 1000 = 4000 bytes. A cap of 4000 is met
        // exactly and passes; 3999 is exceeded only by the sum, as neither file reaches it alone.
        var zip = Zip(("coloring.android.source", new string('a', 3000)), ("other.txt", new string('b', 1000)));

        // Record.Exception gives null on success, which lets one body serve both the passing and
        // the refused case.
        var failure = Record.Exception(() => ZipCompress.DecompressDirectory(zip, Output, () => calls++, cap));

        Assert.Equal(1, calls);
        Assert.Equal(unpacks, failure is null);
        Assert.Equal(unpacks, File.Exists(Path.Combine(Output, "coloring.android.source")));
    }

    [Fact]
    public void DeclaredSizesThatWrapRoundTheirSumAreRefusedBeforeAnythingIsWritten()
    {
        // Each declared size is 2^62 + 1, so the sum is 2^63 + 2. In a signed 64-bit number that
        // wraps to a negative value, which a simple comparison with the cap would let through.
        var zip = RawZip.Write(Path.Combine(folder, "wrap.zip"),
            ("a.txt", "a"u8.ToArray(), 0x4000000000000001), ("b.txt", "b"u8.ToArray(), 0x4000000000000001));

        var failure = Record.Exception(() => ZipCompress.DecompressDirectory(zip, Output, () => { }));

        Assert.IsType<InvalidDataException>(failure);
        Assert.False(Directory.Exists(Output));
    }

    [Fact]
    public void AnExtractionFailingPartWayRemovesWhatItWroteAndKeepsWhatWasThere()
    {
        Directory.CreateDirectory(Output);
        File.WriteAllText(Path.Combine(Output, "kept.txt"), "mine");
        // A file named "blocked" prevents the folder of the same name from being created, so
        // extraction fails at the third entry, after two files were written.
        File.WriteAllText(Path.Combine(Output, "blocked"), "a file where the archive wants a folder");
        var zip = Zip(("new/deep/first.txt", "fine"), ("second.txt", "fine"), ("blocked/third.txt", "never"));

        Assert.ThrowsAny<IOException>(() => ZipCompress.DecompressDirectory(zip, Output, () => { }));

        // The new folders must be gone along with the files in them. The names are sorted because
        // a directory listing has no guaranteed order.
        Assert.Equal(["blocked", "kept.txt"], Directory.GetFileSystemEntries(Output).Select(Path.GetFileName).Order());
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Output, "kept.txt")));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void AnArchiveWithMoreEntriesThanTheCapIsRefused(int cap, bool unpacks)
    {
        var zip = Zip(("a.txt", "a"), ("b.txt", "b"), ("c.txt", "c"));

        // The byte cap is passed at the class's own maximum so that the entry count alone decides:
        // three entries pass a cap of 3 and fail a cap of 2.
        var failure = Record.Exception(() => ZipCompress.DecompressDirectory(zip, Output, () => { }, ZipCompress.MaxExtractedBytes, cap));

        Assert.Equal(unpacks, failure is null);
        Assert.Equal(unpacks, File.Exists(Path.Combine(Output, "a.txt")));
    }

    [Fact]
    public void AnArchiveHoldingALinkIsRefusedWhole()
    {
        var path = Path.Combine(folder, "link.zip");
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            using (var writer = new StreamWriter(archive.CreateEntry("coloring.android.source").Open()))
                writer.Write("level");
            var link = archive.CreateEntry("raster.png");
            // The upper 16 bits hold the Unix mode: 0xA000 marks a symbolic link and 0x1FF gives
            // full permissions. The constant exceeds int.MaxValue, hence the unchecked cast.
            link.ExternalAttributes = unchecked((int)0xA1FF0000);
            using (var writer = new StreamWriter(link.Open()))
                writer.Write("/etc/passwd");
        }

        Assert.Throws<InvalidDataException>(() => ZipCompress.DecompressDirectory(path, Output, () => { }));
        Assert.False(Directory.Exists(Output));
    }

    [Theory]
    [InlineData("not a zip")]
    [InlineData(null)]
    public void ADamagedOrMissingArchiveCallsBackBeforeFailing(string? content)
    {
        var path = Path.Combine(folder, "damaged.zip");
        // With null no file is created, which makes this the missing-archive case.
        if (content is not null)
            File.WriteAllText(path, content);
        var order = new List<string>();

        var failure = Record.Exception(() => ZipCompress.DecompressDirectory(path, Output, () => order.Add("callback")));
        // Added once the exception has been caught, so the list shows that the callback ran before
        // the failure reached the caller.
        order.Add("failure");

        Assert.NotNull(failure);
        Assert.Equal(["callback", "failure"], order);
    }

    [Fact]
    public void PackingTakesTheFolderFilesByNameAndUnpacksBack()
    {
        var source = Path.Combine(folder, "src");
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        File.WriteAllText(Path.Combine(source, "a.txt"), "a");
        File.WriteAllText(Path.Combine(source, "sub", "b.txt"), "b");
        var zip = Path.Combine(folder, "packed.zip");

        ZipCompress.CompressDirectory(source, zip, 9);

        // Read with ZipFile directly, so the packed names are checked without relying on
        // DecompressDirectory. The entry is a bare "a.txt", and the file in the subfolder is left
        // out.
        using (var archive = ZipFile.OpenRead(zip))
            Assert.Equal(["a.txt"], archive.Entries.Select(e => e.FullName));
        ZipCompress.DecompressDirectory(zip, Output, () => { });
        Assert.Equal("a", File.ReadAllText(Path.Combine(Output, "a.txt")));
    }

    [Fact]
    public void EmptyingAFolderKeepsItsSubFolders()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "a.txt"), "a");
        File.WriteAllText(Path.Combine(folder, "sub", "b.txt"), "b");

        ZipCompress.RemoveFilesDirectory(folder);

        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(File.Exists(Path.Combine(folder, "sub", "b.txt")));
    }

    [Fact]
    public void PackingOrEmptyingAMissingFolderIsLoggedNotThrown()
    {
        var log = new StringWriter();
        using (AppConsole.Capture(log))
        {
            ZipCompress.RemoveFilesDirectory(Path.Combine(folder, "missing"));
            ZipCompress.CompressDirectory(Path.Combine(folder, "missing"), Path.Combine(folder, "missing.zip"), 5);
        }

        // Expects one such line from each of the two calls. Matching on the line start ignores the
        // exception text and any further lines.
        Assert.Equal(2, log.ToString().Split('\n').Count(line => line.StartsWith("Exception during processing: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("missing.txt")]
    [InlineData("no/such/folder/file.txt")]
    [InlineData("bad\0name")]
    [InlineData("")]
    public void SafeDeleteFileNeverFails(string name)
    {
        var log = new StringWriter();
        // An empty name is passed on as it is, because Path.Combine would turn it into the test
        // folder itself.
        using (AppConsole.Capture(log))
            FileUtils.SafeDeleteFile(name.Length == 0 ? "" : Path.Combine(folder, name));

        Assert.Empty(log.ToString());
    }

    [Fact]
    public void SafeDeleteFileDeletesAFileButNotAFolder()
    {
        var file = Path.Combine(folder, "a.txt");
        File.WriteAllText(file, "a");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));

        FileUtils.SafeDeleteFile(file);
        // Given a folder, the call must neither throw nor remove it.
        FileUtils.SafeDeleteFile(Path.Combine(folder, "sub"));

        Assert.False(File.Exists(file));
        Assert.True(Directory.Exists(Path.Combine(folder, "sub")));
    }
}
