/*
 * Checks the level file format: what LevelFile.Write produces, what Decode accepts, and which
 * files TryRead refuses and with what reason. Most tests take the small valid picture from
 * TwoSquares, change one thing, write it and read it back. Others feed hand-built MessagePack
 * bytes for shapes that Write would not produce. Decode only turns bytes into objects and throws
 * on failure, while TryRead also checks and tidies the content and reports a refusal through its
 * result and reason.
 */
using System.Numerics;
using MessagePack;
using TN.Data;
using TN.Data.Formats;
using Tintora.Engine.Rendering;

namespace Tintora.Tests.Gameplay.Data;

public class LevelFileTests
{
    /// <summary>
    /// Page coordinates have their origin at the centre: on this 100 by 50 page the first square
    /// starts at the corner (-50, -25) and the unsolvable one ends at the opposite corner (50, 25).
    /// Each region's id equals its place in the list, which the reader insists on. Other test
    /// classes use this picture too, and each call returns a fresh one that may be changed freely.
    /// </summary>
    internal static LevelFileData TwoSquares() => new()
    {
        ContentType = "vector",
        PageSize = new Vector2(100, 50),
        Colors = [new Color(1, 0, 0, 1), new Color(0, 0.5f, 1, 1)],
        Regions = [Square(0, 0, -50, -25), Square(1, 1, 0, -25)],
        UnsolvableRegions = [Square(0, 0, 40, 15)],
        OutlineRegions = [],
    };

    /// <summary>
    /// Points are relative to the corner given in Bounds, while the number position is in page
    /// coordinates, hence x + 5 for the centre. The two triangles split the square along the
    /// diagonal from point 0 to point 2.
    /// </summary>
    private static Region Square(int id, int color, float x, float y) => new()
    {
        Id = id,
        ColorIndex = color,
        Bounds = [x, y, 10, 10],
        NumberX = x + 5,
        NumberY = y + 5,
        NumberSize = 6,
        Points = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    [Fact]
    public void WrittenFileReadsBackTheSame()
    {
        var bytes = LevelFile.Write(TwoSquares());

        // 0x96 is the MessagePack header for an array of six, the six members of the file.
        Assert.Equal(0x96, bytes[0]);
        Assert.True(LevelFile.TryRead(bytes, out var data, out var reason), reason);
        // Writing the result again and comparing bytes covers every written field, not just those
        // checked below.
        Assert.Equal(bytes, LevelFile.Write(data!));
        Assert.Equal(new Vector2(100, 50), data!.PageSize);
        Assert.Equal([0, 1, 2, 0, 2, 3], data.Regions![1].Triangles!);
        Assert.Equal(new Vector2(10, 10), data.Regions[1].Points![2]);
    }

    [Fact]
    public void RegionRecordIsNineElementsWithFloat32Numbers()
    {
        var bytes = MessagePackSerializer.Serialize(TwoSquares().Regions![1], LevelFormats.Options);

        // Reads as: array of nine, id 1, colour 1, array of four bounds, then 0xca, the marker of
        // a 32-bit float.
        Assert.Equal(new byte[] { 0x99, 0x01, 0x01, 0x94, 0xca }, bytes[..5]);
    }

    [Fact]
    public void TopArrayOfSevenReadsTheFirstSix()
    {
        var bytes = LevelFile.Write(TwoSquares());
        // Raises the declared count from six to seven. The bytes appended below form one further
        // element, the array [true, "x"], which the reader has to step over.
        bytes[0] = 0x97;

        Assert.True(LevelFile.TryRead(bytes.Concat(new byte[] { 0x92, 0xc3, 0xa1, (byte)'x' }).ToArray(), out var data, out var reason), reason);
        Assert.Equal(2, data!.Regions!.Count);
    }

    [Fact]
    public void VectorsInFloat64OrIntegersReadAsFloats()
    {
        // [nil, [1080 as uint16, 720.5 as float64, "extra"]]
        byte[] bytes = [0x92, 0xc0, 0x93, 0xcd, 0x04, 0x38, 0xcb, 0x40, 0x86, 0x84, 0, 0, 0, 0, 0, 0xa1, (byte)'z'];

        var data = LevelFile.Decode(bytes);

        // The third entry of the vector is skipped and the missing members stay null, because
        // Decode does not fill in empty lists as TryRead does.
        Assert.Equal(new Vector2(1080, 720.5f), data.PageSize);
        Assert.Null(data.Regions);
    }

    [Fact]
    public void NilListsOfRegionsBecomeEmptyOnceChecked()
    {
        var file = TwoSquares();
        file.UnsolvableRegions = null;
        file.OutlineRegions = null;

        Assert.True(LevelFile.TryRead(LevelFile.Write(file), out var data, out _));
        Assert.Empty(data!.UnsolvableRegions!);
        Assert.Empty(data.OutlineRegions!);
    }

    [Fact]
    public void BoundsWithMoreThanFourValuesAreUsable()
    {
        var file = TwoSquares();
        file.Regions![0].Bounds = [-50, -25, 10, 10, 7];

        Assert.True(LevelFile.TryRead(LevelFile.Write(file), out var data, out var reason), reason);
        // The fifth value is kept, so code using Bounds must not rely on a length of exactly four.
        Assert.Equal(5, data!.Regions![0].Bounds!.Length);
    }

    [Fact]
    public void OutlineRegionsAreKeptAsWrittenSinceNothingReadsThem()
    {
        var file = TwoSquares();
        // Colour 40, two bounds and triangle index 5 without points would each get an ordinary
        // region refused, so this shows that outline regions skip those checks.
        file.OutlineRegions = [new Region { Id = 9, ColorIndex = 40, Bounds = [1, 2], Triangles = [0, 5] }];

        Assert.True(LevelFile.TryRead(LevelFile.Write(file), out var data, out var reason), reason);
        Assert.Equal([0, 5], data!.OutlineRegions![0].Triangles!);
    }

    [Fact]
    public void RegionStoredAsTappedIsClearedSoItCanBePainted()
    {
        var file = TwoSquares();
        file.Regions![0].IsColoring = true;

        Assert.True(LevelFile.TryRead(LevelFile.Write(file), out var data, out _));
        Assert.False(data!.Regions![0].IsColoring);
    }

    /// <summary>
    /// Each case holds a label, a change that breaks a valid picture, and a fragment of the
    /// expected reason. Indices are checked against list sizes: with two colours index 2 is already
    /// out, and with four points so is triangle index 4. A null palette counts as one of 0 colours.
    /// The nil bounds case gives empty points and triangles so that the bounds are the only thing
    /// missing.
    /// </summary>
    public static TheoryData<string, Action<LevelFileData>, string> Faults => new()
    {
        { "ids", f => f.Regions![1].Id = 5, "region 1 has id 5" },
        { "colour too high", f => f.Regions![1].ColorIndex = 2, "colour index 2 outside the palette of 2" },
        { "colour negative", f => f.Regions![0].ColorIndex = -1, "colour index -1" },
        { "no palette", f => f.Colors = null, "outside the palette of 0" },
        { "triangle", f => f.Regions![0].Triangles = [0, 1, 4], "triangle index 4 outside its 4 points" },
        { "negative triangle", f => f.UnsolvableRegions![0].Triangles = [0, -1, 2], "unsolvable region 0 has triangle index -1" },
        { "partial triangle", f => f.Regions![0].Triangles = [0, 1], "whole triangles" },
        { "bounds", f => f.Regions![0].Bounds = [1, 2], "bounds of four values" },
        { "nil bounds", f => f.UnsolvableRegions = [new Region { Points = [], Triangles = [] }], "unsolvable region 0 does not have bounds" },
        { "nan bounds", f => f.Regions![0].Bounds![2] = float.NaN, "bounds that are not numbers" },
        { "nil points", f => f.Regions![0].Points = null, "has no points" },
        { "nan point", f => f.Regions![0].Points![1] = new Vector2(float.PositiveInfinity, 0), "point that is not a number" },
        { "nil region", f => f.Regions![1] = null!, "region 1 is nil" },
        { "zero page", f => f.PageSize = new Vector2(0, 10), "not a usable page" },
        { "huge page", f => f.PageSize = new Vector2(1e9f, 10), "not a usable page" },
        { "too many colours", f => f.Colors = Enumerable.Repeat(Color.White, 5000).ToList(), "5000 colours" },
        { "too many points", f => f.Regions![0].Points = Enumerable.Repeat(Vector2.Zero, 70_000).ToList(), "70000 points" },
        { "number size", f => f.Regions![0].NumberSize = -1, "number position or size" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyFileIsRefusedWithItsReason(string name, Action<LevelFileData> breakIt, string expected)
    {
        var file = TwoSquares();
        breakIt(file);

        // Write does no checking of its own here: the broken picture has to be written so that the
        // refusal comes from TryRead.
        var ok = LevelFile.TryRead(LevelFile.Write(file), out var data, out var reason);

        Assert.False(ok, name);
        Assert.Null(data);
        Assert.True(reason?.Contains(expected), reason);
    }

    // [nil, [1, 1], colours, regions] with one list declaring more entries than a picture may hold.
    public static TheoryData<string, byte[], string> OverCapLists => new()
    {
        { "colours", [0x94, 0xc0, 0x92, 0x01, 0x01, 0xdc, 0x04, 0x01, .. Repeat(0x90, 1025)], "1025 colours, more than 1024" },
        { "regions", [0x94, 0xc0, 0x92, 0x01, 0x01, 0x90, 0xdd, 0x00, 0x01, 0x86, 0xa1, .. Repeat(0xc0, 100_001)], "100001 regions, more than 100000" },
        {
            "points",
            [0x94, 0xc0, 0x92, 0x01, 0x01, 0x90, 0x91, 0x97, 0x00, 0x00, 0xc0, 0x00, 0x00, 0x00, 0xdc, 0xfa, 0x01, .. Repeat(0x90, 64_001)],
            "64001 points, more than 64000"
        },
    };

    /// <summary>
    /// Each repeated byte is a complete element, 0x90 an empty array and 0xc0 a nil. The lists
    /// really hold the count they declare, such as 0x04 0x01 for 1025, so the cap is what stops
    /// them and not a shortage of bytes.
    /// </summary>
    private static byte[] Repeat(byte value, int count) => Enumerable.Repeat(value, count).ToArray();

    [Theory]
    [MemberData(nameof(OverCapLists))]
    public void ListsOverTheirCapsAreRefusedWhileReading(string name, byte[] bytes, string expected)
    {
        // The reader's own message can be wrapped in outer exceptions, so Innermost digs it out.
        // TryRead must carry the same text in its reason instead of throwing.
        var refused = Assert.Throws<MessagePackSerializationException>(() => LevelFile.Decode(bytes));

        Assert.Contains(expected, LevelFile.Innermost(refused).Message);
        Assert.False(LevelFile.TryRead(bytes, out _, out var reason), name);
        Assert.Contains(expected, reason);
    }

    /// <summary>
    /// In order: a nil page size, an array of six that stops after two, booleans as page size, a
    /// bare nil, no bytes at all, a region whose id is a string, and a region list that declares
    /// 0x00ffffff entries with none following.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x92, 0xc0, 0xc0 }, "2D vector is nil")]
    [InlineData(new byte[] { 0x96, 0xc0, 0xc0 }, "past the end")]
    [InlineData(new byte[] { 0x96, 0xc0, 0x92, 0xc3, 0xc3 }, "not a level file")]
    [InlineData(new byte[] { 0xc0 }, "nil")]
    [InlineData(new byte[] { }, "not a level file")]
    [InlineData(new byte[] { 0x96, 0xc0, 0x92, 0x01, 0x02, 0x90, 0x91, 0x99, 0xa1, (byte)'x' }, "not a level file")]
    [InlineData(new byte[] { 0x96, 0xc0, 0x92, 0x01, 0x02, 0x90, 0xdd, 0x00, 0xff, 0xff, 0xff }, "not a level file")]
    public void UndecodableBytesAreRefusedWithoutThrowing(byte[] bytes, string expected)
    {
        Assert.False(LevelFile.TryRead(bytes, out var data, out var reason));
        Assert.Null(data);
        Assert.True(reason?.Contains(expected), reason);
    }
}
