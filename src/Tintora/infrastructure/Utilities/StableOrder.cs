using System.Buffers;
using System.Runtime.InteropServices;

namespace TN;

/// <summary>
/// Stable orderings of many items by a float key, as <c>OrderBy</c> / <c>OrderByDescending</c>
/// give them (equal keys keep their order, NaN counts as the smallest key, -0 equals 0), sorted as
/// unsigned ranks a byte at a time: a picture's ten thousand regions are ordered many times faster.
/// </summary>
public static class StableOrder
{
    public static List<T> By<T>(IReadOnlyList<T> items, Func<T, float> key) => Sort(items, key, descending: false);

    public static List<T> ByDescending<T>(IReadOnlyList<T> items, Func<T, float> key) => Sort(items, key, descending: true);

    private static List<T> Sort<T>(IReadOnlyList<T> items, Func<T, float> key, bool descending)
    {
        var count = items.Count;
        if (count == 0)
            return [];
        var pool = ArrayPool<uint>.Shared;
        uint[] ranks = pool.Rent(count), order = pool.Rent(count), ranksBy = pool.Rent(count), orderBy = pool.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var rank = Rank(key(items[i]));
                ranks[i] = descending ? ~rank : rank;
                order[i] = (uint)i;
            }

            // Counting passes from the lowest byte up; each keeps the order the one before left.
            Span<int> starts = stackalloc int[256];
            for (var shift = 0; shift < 32; shift += 8)
            {
                starts.Clear();
                for (var i = 0; i < count; i++)
                    starts[(int)(ranks[i] >> shift) & 0xFF]++;
                if (starts[(int)(ranks[0] >> shift) & 0xFF] == count)
                    continue;
                var next = 0;
                for (var b = 0; b < starts.Length; b++)
                    (starts[b], next) = (next, next + starts[b]);
                for (var i = 0; i < count; i++)
                {
                    var at = starts[(int)(ranks[i] >> shift) & 0xFF]++;
                    ranksBy[at] = ranks[i];
                    orderBy[at] = order[i];
                }
                (ranks, ranksBy) = (ranksBy, ranks);
                (order, orderBy) = (orderBy, order);
            }

            var result = new List<T>(count);
            CollectionsMarshal.SetCount(result, count);
            var into = CollectionsMarshal.AsSpan(result);
            for (var i = 0; i < count; i++)
                into[i] = items[(int)order[i]];
            return result;
        }
        finally
        {
            pool.Return(ranks);
            pool.Return(order);
            pool.Return(ranksBy);
            pool.Return(orderBy);
        }
    }

    // An unsigned rank in the order of the floats: NaN below every number, -0 the same as 0.
    private static uint Rank(float value)
    {
        if (float.IsNaN(value))
            return 0;
        if (value == 0f)
            value = 0f;
        var bits = BitConverter.SingleToUInt32Bits(value);
        // Negative numbers: flip every bit; positive ones: set the sign bit. Neither lands on 0
        // (the most negative number flips to 0x007FFFFF at the least), which stays NaN's.
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
