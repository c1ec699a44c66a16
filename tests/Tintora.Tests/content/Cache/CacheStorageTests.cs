/*
 * Checks which picture folders CacheManager evicts, how StorageSettingsController keeps its
 * choice, and how sizes are worded. The eviction tests create folders named after picture ids
 * below the rig's file folder, set progress in the rig's store, run CheckStorageSize with a limit
 * in megabytes or ClearCache, and then look at which folders are left.
 */
using System.Globalization;
using TN.Services.Content;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Content.Cache;

public sealed class CacheStorageTests : IDisposable
{
    private const int Megabyte = 1024 * 1024;
    private readonly CacheRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Picture(string folder, long bytes)
    {
        Directory.CreateDirectory(rig.FileFolder + folder);
        using var file = File.Create(rig.FileFolder + folder + "/" + folder);
        // Sets the length without writing content, which keeps multi-megabyte pictures cheap.
        file.SetLength(bytes);
    }

    private bool Has(int id) => Directory.Exists(rig.FileFolder + id);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AFolderOfExactlyTheLimitStaysAndOneByteMoreEvicts(int extra, bool evicted)
    {
        // With a limit of 1 the folder may hold 1,048,576 bytes: extra 0 meets that exactly and
        // stays, extra 1 goes over and is evicted.
        Picture("5", Megabyte + extra);

        rig.Cache.CheckStorageSize(1);

        Assert.Equal(!evicted, Has(5));
    }

    [Fact]
    public void EvictionKeepsPicturesInProgressAndLooseFilesAndDeletesSolvedAndUnstartedOnes()
    {
        Picture("1", 2 * Megabyte);
        Picture("2", 2 * Megabyte);
        Picture("3", 2 * Megabyte);
        File.WriteAllBytes(rig.FileFolder + "loose.bin", new byte[10]);
        // Picture 1 is solved, 2 has four fragments done and 3 is untouched. Picture 2 alone still
        // exceeds the limit, yet it has to stay.
        rig.Progress.MarkSolved(1);
        rig.Progress.SetSolvedFragments(2, 4);

        rig.Cache.CheckStorageSize(1);

        Assert.False(Has(1));
        Assert.True(Has(2));
        Assert.False(Has(3));
        Assert.True(File.Exists(rig.FileFolder + "loose.bin"));
    }

    [Fact]
    public void AFolderThatIsNotAPictureIdStopsTheCheckBeforeAnythingIsDeleted()
    {
        Picture("5", 2 * Megabyte);
        Directory.CreateDirectory(rig.FileFolder + "notes");
        using var log = new StringWriter();

        using (TN.AppConsole.Capture(log))
            rig.Cache.CheckStorageSize(1);

        // Picture 5 is over the limit and unstarted, so its survival shows that the check stopped
        // before evicting.
        Assert.True(Has(5));
        Assert.NotEmpty(log.ToString());
    }

    [Fact]
    public void ASolvedPictureIsEvictedEvenWhenItsFolderWasNotListed()
    {
        rig.Progress.MarkSolved(9);
        Picture("9", 1);

        // The list is empty, so the removal has to come from the solved mark in the progress
        // store.
        rig.Cache.ClearCache([]);

        Assert.False(Has(9));
    }

    [Fact]
    public void TheChoiceIsHardUntilPickedAndThenKept()
    {
        var store = new MemoryPreferenceStore();

        // A new controller is built for each step, so the value can travel only through the store;
        // a stored 0 must not be taken for "not chosen".
        Assert.Equal(2, new StorageSettingsController(store).StorageLimit);
        new StorageSettingsController(store).StorageLimit = 0;
        Assert.Equal(0, new StorageSettingsController(store).StorageLimit);
    }

    [Theory]
    [InlineData(0, 1, "0.0 KB")]
    [InlineData(-5, 1, "0.0 KB")]
    [InlineData(10, -1, "0.0 KB")]
    [InlineData(1536, 1, "1.50 KB")]
    [InlineData(1023, 2, "1.00 KB")]
    [InlineData(999, 0, "999.00 bytes")]
    [InlineData(1048575, 1, "1.00 MB")]
    public void SizeTextUsesTheLargestUnitBelowAThousand(long value, int decimals, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is pinned and then restored for
        // later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, CacheManager.SizeSuffix(value, decimals));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
