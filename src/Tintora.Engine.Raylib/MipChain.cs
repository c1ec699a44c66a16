using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

/// <summary>
/// A copy of a render target's mipmap levels below level 0, kept so that a pass that touched a
/// small rectangle rebuilds only the texels of each level that the rectangle reaches. Each texel is
/// the rounded 2 x 2 average of the level above (an odd level's last row or column is dropped, as
/// the level below has half its size rounded down), so rebuilding a part gives the same texels as
/// rebuilding everything. Rows run bottom first, as GL keeps them. The levels come from the shared
/// array pool and go back to it on <see cref="Release"/>, so the next picture's chain of the same
/// size reuses them; the first rebuild of a chain must cover everything.
/// </summary>
internal sealed unsafe class MipChain
{
    /// <summary>Reads a rectangle of level 0 into <paramref name="into"/>, bottom row first.</summary>
    public delegate void ReadLevel0(RectInt rect, Span<Color32> into);

    // Texels of a level below which it is made on one thread: a touched region's few rows are not
    // worth handing out, a whole capture's levels are.
    private const int ParallelTexels = 64 * 1024;

    private readonly Color32[][] levels;
    private readonly (int Width, int Height)[] sizes;

    public MipChain(int width, int height)
    {
        var count = LevelCount(width, height);
        levels = new Color32[count][];
        sizes = new (int, int)[count];
        sizes[0] = (width, height);
        levels[0] = [];
        for (var level = 1; level < count; level++)
        {
            var (w, h) = sizes[level - 1];
            sizes[level] = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            levels[level] = ArrayPool<Color32>.Shared.Rent(sizes[level].Width * sizes[level].Height);
        }
    }

    /// <summary>Levels of a full chain for that size, level 0 included.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height)));

    public (int Width, int Height) Size(int level) => sizes[level];

    /// <summary>Texels of a level, <see cref="Size"/> wide, bottom row first.</summary>
    public ReadOnlySpan<Color32> Level(int level) => levels[level].AsSpan(0, sizes[level].Width * sizes[level].Height);

    /// <summary>Gives the levels back to the pool; the chain is not used after.</summary>
    public void Release()
    {
        for (var level = 1; level < levels.Length; level++)
        {
            ArrayPool<Color32>.Shared.Return(levels[level]);
            levels[level] = [];
        }
    }

    /// <summary>
    /// Rebuilds every level's texels under <paramref name="dirty"/> (texels of level 0), reading
    /// level 0 through <paramref name="readLevel0"/> in one read, and hands each
    /// rebuilt rectangle to <paramref name="rebuilt"/> with its level.
    /// </summary>
    public void Rebuild(RectInt dirty, ReadLevel0 readLevel0, Action<int, RectInt> rebuilt)
    {
        var rect = Below(dirty, 1);
        if (rect.IsEmpty)
        {
            return;
        }

        var (width, height) = sizes[0];
        var x0 = rect.X * 2;
        var y0 = rect.Y * 2;
        var source = new RectInt(x0, y0, Math.Min(width, rect.XMax * 2) - x0, Math.Min(height, rect.YMax * 2) - y0);

        // One read for the whole rectangle, in memory that goes back to the system at once: a whole
        // capture's level 0 is far larger than anything worth keeping in a pool.
        var count = source.Width * source.Height;
        var texels = (Color32*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Color32));
        try
        {
            if ((long)rect.Width * rect.Height < ParallelTexels)
            {
                readLevel0(source, new Span<Color32>(texels, count));
                Halve(texels, count, source, sizes[0], levels[1], sizes[1].Width, rect);
            }
            else
            {
                ReadAndHalveInBands(readLevel0, texels, count, source, rect);
            }
        }
        finally
        {
            NativeMemory.Free(texels);
        }

        rebuilt(1, rect);
        for (var level = 2; level < levels.Length; level++)
        {
            rect = Below(rect, level);
            if (rect.IsEmpty)
            {
                return;
            }

            var (w, h) = sizes[level - 1];
            fixed (Color32* above = levels[level - 1])
            {
                Halve(above, w * h, new RectInt(0, 0, w, h), sizes[level - 1], levels[level], sizes[level].Width, rect);
            }

            rebuilt(level, rect);
        }
    }

    // Level 0 comes back a band of rows at a time; each band's rows of level 1 are made on the pool
    // while the next band is read, so the read and the halving overlap.
    private void ReadAndHalveInBands(ReadLevel0 readLevel0, Color32* texels, int count, RectInt source, RectInt rect)
    {
        var bands = Math.Min(rect.Height, Environment.ProcessorCount);
        var halving = new Task[bands];
        var from = (nint)texels;
        var into = levels[1];
        var intoWidth = sizes[1].Width;
        var size0 = sizes[0];
        for (var band = 0; band < bands; band++)
        {
            var part = Band(rect, band, bands);
            var rows = new RectInt(source.X, 2 * part.Y, source.Width, Math.Min(source.YMax, 2 * part.YMax) - (2 * part.Y));
            readLevel0(rows, new Span<Color32>(texels + ((long)(rows.Y - source.Y) * source.Width), rows.Width * rows.Height));
            halving[band] = Task.Run(() => HalveRows(new ReadOnlySpan<Color32>((Color32*)from, count), source, size0, into, intoWidth, part));
        }

        Task.WaitAll(halving);
    }

    // The texels of `level` whose 2 x 2 footprint in the level above meets `above`.
    private RectInt Below(RectInt above, int level)
    {
        var (width, height) = sizes[level];
        if (above.IsEmpty)
        {
            return new RectInt(0, 0, 0, 0);
        }

        return Span(above.X / 2, above.Y / 2, Math.Min(width, ((above.XMax - 1) / 2) + 1), Math.Min(height, ((above.YMax - 1) / 2) + 1));
    }

    private static RectInt Span(int x0, int y0, int x1, int y1) => new(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));

    // `from` holds the `count` texels of `fromRect` of a level of `fromSize`; writes `rect` of the
    // level below, its rows shared out among threads when there are many.
    private static void Halve(Color32* from, int count, RectInt fromRect, (int Width, int Height) fromSize, Color32[] into, int intoWidth, RectInt rect)
    {
        var rows = rect.Height;
        var chunks = (long)rect.Width * rows < ParallelTexels ? 1 : Math.Min(rows, Environment.ProcessorCount);
        if (chunks <= 1)
        {
            HalveRows(new ReadOnlySpan<Color32>(from, count), fromRect, fromSize, into, intoWidth, rect);
            return;
        }

        var source = (nint)from;
        Parallel.For(0, chunks, chunk =>
            HalveRows(new ReadOnlySpan<Color32>((Color32*)source, count), fromRect, fromSize, into, intoWidth, Band(rect, chunk, chunks)));
    }

    // Rows of `rect` shared out evenly: the `index`-th of `count` bands, all of them together the whole.
    private static RectInt Band(RectInt rect, long index, long count)
    {
        var y0 = rect.Y + (int)(rect.Height * index / count);
        var y1 = rect.Y + (int)(rect.Height * (index + 1) / count);
        return new RectInt(rect.X, y0, rect.Width, y1 - y0);
    }

    private static void HalveRows(ReadOnlySpan<Color32> from, RectInt fromRect, (int Width, int Height) fromSize, Color32[] into, int intoWidth, RectInt rect)
    {
        var source = MemoryMarshal.Cast<Color32, uint>(from);
        var target = MemoryMarshal.Cast<Color32, uint>(into.AsSpan());
        var lastX = fromSize.Width - 1;
        var lastY = fromSize.Height - 1;

        // Texels whose two columns both lie inside the level above need no clamping.
        var inner = Math.Min(rect.XMax, (lastX + 1) / 2);
        for (var y = rect.Y; y < rect.YMax; y++)
        {
            var row0 = source[((Math.Min(2 * y, lastY) - fromRect.Y) * fromRect.Width)..];
            var row1 = source[((Math.Min((2 * y) + 1, lastY) - fromRect.Y) * fromRect.Width)..];
            var line = target.Slice(y * intoWidth, intoWidth);
            var x = rect.X;
            for (; x < inner; x++)
            {
                var x0 = (2 * x) - fromRect.X;
                line[x] = Average(row0[x0], row0[x0 + 1], row1[x0], row1[x0 + 1]);
            }

            for (; x < rect.XMax; x++)
            {
                var x0 = Math.Min(2 * x, lastX) - fromRect.X;
                var x1 = Math.Min((2 * x) + 1, lastX) - fromRect.X;
                line[x] = Average(row0[x0], row0[x1], row1[x0], row1[x1]);
            }
        }
    }

    // (a + b + c + d + 2) / 4 for each of the four bytes, two bytes at a time in 16-bit lanes.
    private static uint Average(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF;
        var even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + 0x00020002u;
        var odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + 0x00020002u;
        return ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
    }
}
