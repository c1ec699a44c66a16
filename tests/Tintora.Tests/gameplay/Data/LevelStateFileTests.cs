/*
 * Checks the saved progress record at three levels: the exact MessagePack bytes, the tolerance for
 * shorter, longer or malformed records, and the encrypted form kept on disk. Serialize and
 * Deserialize handle the plain bytes and throw on bad input, while Encode and TryDecode add the
 * cipher and report failure as false with no state. Most tests share the state built by
 * WorkedExample, so changing its values means updating the byte table and the other expectations.
 */
using MessagePack;
using TN;
using TN.Data;
using TN.Data.Formats;

namespace Tintora.Tests.Gameplay.Data;

public class LevelStateFileTests
{
    /// <summary>
    /// The values fall into different MessagePack integer sizes, from one byte for 3 to nine for
    /// the save time. The repeated 3 is ignored because ColoredRegions keeps each id once, at its
    /// first place. Region 99 goes into the animation list, which is not written.
    /// </summary>
    private static LevelFileState WorkedExample()
    {
        var state = new LevelFileState
        {
            IsCompleted = true,
            ColorCount = 300,
            RegionCount = 70000,
            HintUsage = 2,
            InconsistentColorsSwitches = -40,
            Seconds = 5,
            SaveDateTime = 638400000000000000,
        };
        foreach (var id in new[] { 3, -5, 200, 3 })
        {
            state.ColoredRegions.Add(id);
        }

        state.ColoredRegionsAnimation.Add(99);
        return state;
    }

    [Fact]
    public void WorkedExampleEncodesByteForByte()
    {
        byte[] expected =
        [
            0x98,
            0x93, 0x03, 0xfb, 0xcc, 0xc8,           // colored regions 3, -5, 200 in coloring order
            0xc3,                                   // completed
            0xcd, 0x01, 0x2c,                       // 300 colours
            0xce, 0x00, 0x01, 0x11, 0x70,           // 70000 regions
            0x02,                                   // two hints
            0xd0, 0xd8,                             // -40 switches
            0x05,                                   // five seconds
            0xcf, 0x08, 0xdc, 0x0d, 0x6a, 0xe8, 0x9c, 0x00, 0x00, // save time in ticks
        ];

        Assert.Equal(expected, LevelStateFile.Serialize(WorkedExample()));
    }

    [Fact]
    public void RoundTripKeepsColoringOrderAndDropsTheReplayScratch()
    {
        var read = LevelStateFile.Deserialize(LevelStateFile.Serialize(WorkedExample()));

        Assert.Equal([3, -5, 200], read.ColoredRegions);
        Assert.Empty(read.ColoredRegionsAnimation);
        Assert.True(read.IsCompleted);
        Assert.Equal((300, 70000, 2, -40, 5, 638400000000000000L),
            (read.ColorCount, read.RegionCount, read.HintUsage, read.InconsistentColorsSwitches, read.Seconds, read.SaveDateTime));
    }

    [Fact]
    public void ShorterRecordKeepsDefaults()
    {
        // An array of two, the regions [1, 2] and true. Members beyond the declared count keep
        // their defaults, so a record with fewer fields still loads.
        var read = LevelStateFile.Deserialize(new byte[] { 0x92, 0x92, 0x01, 0x02, 0xc3 });

        Assert.Equal([1, 2], read.ColoredRegions);
        Assert.True(read.IsCompleted);
        Assert.Equal((0, 0, 0L), (read.ColorCount, read.RegionCount, read.SaveDateTime));
    }

    [Fact]
    public void LongerRecordSkipsWhateverFollows()
    {
        var bytes = LevelStateFile.Serialize(WorkedExample());
        // Declares ten elements instead of eight. The extra bytes are two elements, a map from "k"
        // to an array and the string "end", so nested values must be skipped whole.
        bytes[0] = 0x9a;
        byte[] extra = [0x81, 0xa1, (byte)'k', 0x92, 0xc0, 0xca, 0, 0, 0, 0, 0xa3, (byte)'e', (byte)'n', (byte)'d'];

        var read = LevelStateFile.Deserialize(bytes.Concat(extra).ToArray());

        Assert.Equal(638400000000000000, read.SaveDateTime);
    }

    [Fact]
    public void NilRegionsReadAsAnEmptySetAndRepeatedIdsKeepTheirFirstPlace()
    {
        Assert.Empty(LevelStateFile.Deserialize(new byte[] { 0x91, 0xc0 }).ColoredRegions);
        Assert.Equal([7, 2], LevelStateFile.Deserialize(new byte[] { 0x91, 0x93, 0x07, 0x02, 0x07 }).ColoredRegions);
    }

    /// <summary>
    /// A short record is fine only if its header says so: 0x98 promises eight elements and one
    /// follows, so the read fails. The count case holds 0x100000000, one more than 32 bits can
    /// hold, and must fail instead of wrapping to 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x92, 0x90, 0xa4, (byte)'t', (byte)'r', (byte)'u', (byte)'e' }, "string for a boolean")]
    [InlineData(new byte[] { 0x92, 0x90, 0x01 }, "integer for a boolean")]
    [InlineData(new byte[] { 0x93, 0x90, 0xc2, 0xcf, 0, 0, 0, 1, 0, 0, 0, 0 }, "count past 32 bits")]
    [InlineData(new byte[] { 0x91, 0x91, 0xca, 0, 0, 0, 0 }, "float for an id")]
    [InlineData(new byte[] { 0xdd, 0x7f, 0xff, 0xff, 0xff, 0x90 }, "count larger than the bytes left")]
    [InlineData(new byte[] { 0x98, 0x90 }, "cut short")]
    public void WrongShapesFailTheRead(byte[] bytes, string why)
    {
        Assert.Throws<MessagePackSerializationException>(() => LevelStateFile.Deserialize(bytes));
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void StoredFileGoesThroughTheSaveFileCipher()
    {
        var stored = LevelStateFile.Encode(WorkedExample());

        // Decrypting gives back exactly the plain record, so Encode adds nothing but the cipher.
        Assert.Equal(LevelStateFile.Serialize(WorkedExample()), Utils.Decrypt(stored));
        Assert.True(LevelStateFile.TryDecode(stored, out var state));
        Assert.Equal([3, -5, 200], state!.ColoredRegions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(17)]
    public void StoredFileCutShortOrGarbageDecodesAsNoState(int keep)
    {
        var stored = LevelStateFile.Encode(WorkedExample());
        var cut = stored.Take(keep).ToArray();
        // The pattern is computed, not random, so each run tests the same 48 bytes. Products above
        // 255 wrap: 7 * 37 = 259 becomes 3.
        var garbage = Enumerable.Range(0, 48).Select(i => (byte)(i * 37)).ToArray();

        Assert.False(LevelStateFile.TryDecode(cut, out var fromCut));
        Assert.Null(fromCut);
        Assert.False(LevelStateFile.TryDecode(garbage, out _));
    }

    [Fact]
    public void IdsOutsideThePictureAreDropped()
    {
        var state = WorkedExample();

        // With 150 regions the valid ids are 0 to 149, so -5 and 200 are removed and 3 stays. The
        // return value is the number of ids dropped.
        Assert.Equal(2, state.DropRegionsOutside(regionCount: 150));
        Assert.Equal([3], state.ColoredRegions);
    }
}
