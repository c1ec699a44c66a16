/*
 * Compares StableOrder with LINQ's OrderBy and OrderByDescending, which keep equal keys in their
 * incoming order. Each item carries its original index next to its key, so two swapped items with
 * equal keys make the comparison fail.
 */
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public sealed class StableOrderTests
{
    /// <summary>
    /// The rows cover ties, zeros of both signs (which compare as equal), NaN (which .NET sorts
    /// below negative infinity), extreme values and an empty list.
    /// </summary>
    public static TheoryData<float[]> Keys => new()
    {
        new[] { 3f, 1f, 2f, 1f, 3f },
        new[] { 0f, -0f, 0f, -0f },
        new[] { float.NaN, 1f, float.NegativeInfinity, float.NaN, float.PositiveInfinity, -1f },
        new[] { -2.5f, float.MinValue, float.MaxValue, float.Epsilon, -float.Epsilon, 0f },
        new float[] { },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Orders_as_linq_does_ties_nans_and_signed_zeros_included(float[] keys)
    {
        var items = keys.Select((key, index) => (Key: key, Index: index)).ToList();

        Assert.Equal(items.OrderBy(i => i.Key), StableOrder.By(items, i => i.Key));
        Assert.Equal(items.OrderByDescending(i => i.Key), StableOrder.ByDescending(items, i => i.Key));
    }

    [Fact]
    public void Many_random_keys_with_repeats_come_out_as_linq_orders_them()
    {
        // The fixed seed makes a failure repeatable. With 100 possible keys for 5000 items, ties
        // are certain.
        var random = new Random(7);
        var items = Enumerable.Range(0, 5000).Select(i => (Key: random.Next(100) * 0.25f - 10f, Index: i)).ToList();

        Assert.Equal(items.OrderBy(i => i.Key), StableOrder.By(items, i => i.Key));
        Assert.Equal(items.OrderByDescending(i => i.Key), StableOrder.ByDescending(items, i => i.Key));
    }
}
