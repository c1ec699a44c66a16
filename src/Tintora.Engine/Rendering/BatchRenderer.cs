using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Base of the renderers that draw many separate things from one object, each shown or hidden by
/// itself, in the order they were added. A camera that draws the batch sends only the shown items
/// that touch its view; what an item keeps of its placement is valid while
/// <see cref="PlacementVersion"/> stays the same (it moves when the object does). What it keeps
/// per item comes from the shared array pools and goes back when the renderer is destroyed: a
/// picture's ten thousand regions would otherwise leave megabytes behind at every picture opened.
/// </summary>
public abstract class BatchRenderer<TItem> : Renderer
    where TItem : struct
{
    private TItem[] items = [];
    // Apart from the items, so that a frame with few items shown reads little.
    private bool[] shown = [];
    private int count;
    private Vector3 localMin = new(float.MaxValue);
    private Vector3 localMax = new(float.MinValue);
    private Matrix4x4 placedMatrix;
    private bool released;

    /// <summary>Number of items added.</summary>
    public int Count => count;

    /// <summary>Goes up whenever the object's placement changes; starts above 0.</summary>
    private protected int PlacementVersion { get; private set; } = 1;

    /// <summary>Makes room for that many items in all, so that adding them allocates nothing more.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length && !released)
        {
            items = Regrow(items, count, capacity);
            shown = Regrow(shown, count, capacity);
            Grow(items.Length);
        }
    }

    /// <summary>
    /// An array from the shared pool of at least <paramref name="capacity"/> elements holding the
    /// first <paramref name="count"/> of <paramref name="old"/>, which goes back to the pool.
    /// </summary>
    private protected static T[] Regrow<T>(T[] old, int count, int capacity)
    {
        var grown = ArrayPool<T>.Shared.Rent(capacity);
        old.AsSpan(0, count).CopyTo(grown);
        Return(old);
        return grown;
    }

    /// <summary>Gives a pooled array back, cleared when it holds references.</summary>
    private protected static void Return<T>(T[] array)
    {
        if (array.Length > 0)
        {
            ArrayPool<T>.Shared.Return(array, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        }
    }

    protected internal override void OnDestroy()
    {
        // Nothing draws a destroyed renderer; changes made to it after are dropped.
        released = true;
        Return(items);
        Return(shown);
        items = [];
        shown = [];
        count = 0;
        Release();
    }

    /// <summary>Whether the item at that index is drawn.</summary>
    public bool IsShown(int index)
    {
        ItemAt(index);
        return shown[index];
    }

    /// <summary>Shows or hides the item at that index.</summary>
    public void SetShown(int index, bool shown)
    {
        if (released)
        {
            return;
        }

        ItemAt(index);
        this.shown[index] = shown;
    }

    internal override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        if (localMin.X > localMax.X)
        {
            min = max = default;
            return false;
        }

        min = localMin;
        max = localMax;
        return true;
    }

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld) => Submit(drawList, localToWorld, false, default, default);

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld, bool cull, Vector2 viewMin, Vector2 viewMax)
    {
        if (localToWorld != placedMatrix)
        {
            placedMatrix = localToWorld;
            PlacementVersion++;
        }

        BeginSubmit();
        for (var i = 0; i < count; i++)
        {
            if (shown[i])
            {
                SubmitItem(drawList, i, ref items[i], localToWorld, new ViewBox(cull, viewMin, viewMax));
            }
        }
    }

    /// <summary>Adds a hidden item whose local box is <paramref name="min"/> to <paramref name="max"/>; returns its index.</summary>
    private protected int AddItem(in TItem item, Vector3 min, Vector3 max)
    {
        ObjectDisposedException.ThrowIf(released, this);
        if (count == items.Length)
        {
            Reserve(Math.Max(16, count * 2));
        }

        localMin = Vector3.Min(localMin, min);
        localMax = Vector3.Max(localMax, max);
        items[count] = item;
        shown[count] = false;
        return count++;
    }

    private protected ref TItem ItemAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return ref items[index];
    }

    /// <summary>Grows what a derived batch keeps per item alongside the items (to at least that many).</summary>
    private protected virtual void Grow(int capacity)
    {
    }

    /// <summary>Gives back what a derived batch keeps per item; the renderer is being destroyed.</summary>
    private protected virtual void Release()
    {
    }

    /// <summary>True once the renderer is destroyed.</summary>
    private protected bool Released => released;

    /// <summary>Runs once per draw, before the shown items.</summary>
    private protected virtual void BeginSubmit()
    {
    }

    /// <summary>Adds one shown item's triangles, unless it lies outside the view.</summary>
    private protected abstract void SubmitItem(DrawList drawList, int index, ref TItem item, in Matrix4x4 localToWorld, in ViewBox view);

    /// <summary>The world rectangle a camera sees; with <see cref="Cull"/> false it sees everything.</summary>
    private protected readonly record struct ViewBox(bool Cull, Vector2 Min, Vector2 Max)
    {
        public bool Misses(Vector3 min, Vector3 max) => Cull && (max.X < Min.X || min.X > Max.X || max.Y < Min.Y || min.Y > Max.Y);
    }
}
