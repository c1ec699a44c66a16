namespace TN;

/// <summary>
/// Stable orderings of many items by a float key, as <c>OrderBy</c> / <c>OrderByDescending</c>
/// give them (equal keys keep their order, NaN counts as the smallest key, -0 equals 0), sorted as
/// one array of packed keys: a picture's ten thousand regions are ordered several times faster.
/// </summary>
public static class StableOrder
{
    public static List<T> By<T>(IReadOnlyList<T> items, Func<T, float> key) => Sort(items, key, descending: false);

    public static List<T> ByDescending<T>(IReadOnlyList<T> items, Func<T, float> key) => Sort(items, key, descending: true);

    private static List<T> Sort<T>(IReadOnlyList<T> items, Func<T, float> key, bool descending)
    {
        var packed = new ulong[items.Count];
        for (var i = 0; i < packed.Length; i++)
        {
            var rank = Rank(key(items[i]));
            packed[i] = ((ulong)(descending ? uint.MaxValue - rank : rank) << 32) | (uint)i;
        }

        Array.Sort(packed);
        var result = new List<T>(packed.Length);
        foreach (var entry in packed)
            result.Add(items[(int)(uint)entry]);
        return result;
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
