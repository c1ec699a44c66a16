using System.Buffers;

namespace Tintora.Engine.Hosting;

/// <summary>
/// A copy of a list taken before callbacks that may change it, in a pooled array: walking tens of
/// thousands of objects (destroying a picture) then makes no garbage.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
    where T : class
{
    private readonly T[] items;
    private readonly int count;

    public Snapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            items[i] = source[i];
        }
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        if (count == 0)
        {
            return;
        }

        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
