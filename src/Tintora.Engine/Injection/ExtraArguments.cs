namespace Tintora.Engine.Injection;

/// <summary>
/// Values handed to one injection ahead of the container: each goes to the first <c>Construct</c>
/// parameter whose type it fits, once; one left over is a mistake of the caller.
/// </summary>
internal sealed class ExtraArguments(IReadOnlyList<object> values)
{
    private readonly bool[] taken = new bool[values.Count];

    /// <summary>The first untaken value that is a <paramref name="type"/>, now taken; null when none is.</summary>
    internal object? Take(Type type)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (!taken[i] && type.IsInstanceOfType(values[i]))
            {
                taken[i] = true;
                return values[i];
            }
        }

        return null;
    }

    /// <summary>Fails when a value found no parameter of <paramref name="target"/>.</summary>
    internal void EnsureAllTaken(Type target)
    {
        var left = values.Where((_, i) => !taken[i]).Select(v => v.GetType().Name).ToList();
        if (left.Count > 0)
        {
            throw new InvalidOperationException($"{target.Name} takes no Construct parameter for the extra arguments {string.Join(", ", left)}.");
        }
    }
}
