namespace Tintora.Engine.Scenes;

/// <summary>
/// One loaded (or once loaded) scene: a name, its number in the build (-1 for scenes made at run
/// time) and its top-level objects in order.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name, as registered.</summary>
    public string Name { get; }

    /// <summary>The scene's number in the build, or -1.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the end of its load until its unload begins.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Number of top-level objects.</summary>
    public int RootCount => roots.Count;

    /// <summary>The top-level objects in order (a copy).</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToList();

    /// <summary>The first live <typeparamref name="T"/> in this scene's hierarchy order, or null.</summary>
    public T? FindFirstOfType<T>(bool includeInactive = true) where T : class
    {
        foreach (var root in roots.ToList())
        {
            var match = FindIn<T>(root, includeInactive);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every live <typeparamref name="T"/> in this scene, in hierarchy order.</summary>
    public List<T> FindAllOfType<T>(bool includeInactive = true) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots.ToList())
        {
            root.CollectInChildren(found, includeInactive);
        }

        found.RemoveAll(c => c is Component { IsPendingDestroy: true } or Component { GameObject.IsPendingDestroy: true });
        return found;
    }

    /// <summary>The first live component of <paramref name="type"/> (which must derive from <typeparamref name="T"/>), inactive objects included.</summary>
    internal T? FindFirstOfType<T>(Type type) where T : Component =>
        roots.ToList()
            .Where(r => !r.IsPendingDestroy)
            .SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true))
            .FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsPendingDestroy && !c.GameObject.IsPendingDestroy);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
        gameObject.RootScene = this;
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        if (gameObject.RootScene == this)
        {
            gameObject.RootScene = null;
        }
    }

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    private static T? FindIn<T>(GameObject gameObject, bool includeInactive) where T : class
    {
        if (gameObject.IsPendingDestroy || (!includeInactive && !gameObject.ActiveInHierarchy))
        {
            return null;
        }

        foreach (var component in gameObject.ComponentList)
        {
            if (component is T match && !component.IsDestroyed && !component.IsPendingDestroy)
            {
                return match;
            }
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var match = FindIn<T>(gameObject.Transform.GetChild(i).GameObject, includeInactive);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }
}
