using System.Collections;

namespace TN.Data;

/// <summary>
/// A set of ints that enumerates in insertion order, so that the colored regions replay in the
/// order the player colored them.
/// </summary>
public sealed class OrderedIntSet : ICollection<int>, IReadOnlyCollection<int>
{
    private readonly List<int> order;
    private readonly HashSet<int> members;

    public OrderedIntSet()
        : this(0)
    {
    }

    public OrderedIntSet(int capacity)
    {
        order = new List<int>(capacity);
        members = new HashSet<int>(capacity);
    }

    public OrderedIntSet(IEnumerable<int> values)
        : this(0)
    {
        foreach (var value in values)
        {
            Add(value);
        }
    }

    public int Count => order.Count;

    bool ICollection<int>.IsReadOnly => false;

    /// <summary>Adds the value at the end unless it is already held; true when it was added.</summary>
    public bool Add(int value)
    {
        if (!members.Add(value))
        {
            return false;
        }

        order.Add(value);
        return true;
    }

    void ICollection<int>.Add(int item) => Add(item);

    public bool Contains(int item) => members.Contains(item);

    public bool Remove(int item)
    {
        if (!members.Remove(item))
        {
            return false;
        }

        order.Remove(item);
        return true;
    }

    /// <summary>Removes every value that fails the test, keeping the order of the rest.</summary>
    public int RemoveWhere(Predicate<int> match)
    {
        var removed = order.RemoveAll(match);
        if (removed > 0)
        {
            members.RemoveWhere(match);
        }

        return removed;
    }

    public void Clear()
    {
        order.Clear();
        members.Clear();
    }

    public void CopyTo(int[] array, int arrayIndex) => order.CopyTo(array, arrayIndex);

    public List<int>.Enumerator GetEnumerator() => order.GetEnumerator();

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => order.GetEnumerator();
}
