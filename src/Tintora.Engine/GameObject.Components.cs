namespace Tintora.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Adds a new <typeparamref name="T"/>. On an active object it wakes at once (Awake, OnEnable),
    /// unless the object is being built by a scene or template, in which case it wakes after injection.
    /// Adding a <see cref="Transform"/> subtype replaces the object's transform, keeping its place.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a new component of <paramref name="type"/>, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Gets the first component that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Gets the first component that is a <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Gets every component of this object that is a <typeparamref name="T"/>, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found;
    }

    /// <summary>
    /// Gets the first <typeparamref name="T"/> on this object or its descendants, depth first.
    /// Inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (child is not null)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Gets every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Gets the first <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var owner = current.GameObject;
            if (!includeInactive && !owner.ActiveInHierarchy)
            {
                continue;
            }

            var match = owner.GetComponent<T>();
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// The first live <typeparamref name="T"/> in the loaded scenes (the keep-alive scene included),
    /// in scene order and then hierarchy order; null when there is none.
    /// </summary>
    public static T? FindFirstOfType<T>(bool includeInactive = true) where T : class
    {
        foreach (var scene in Hosting.EngineLoop.RequireCurrent().Scenes.AllLoaded)
        {
            var match = scene.FindFirstOfType<T>(includeInactive);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every live <typeparamref name="T"/> in the loaded scenes, in scene and hierarchy order.</summary>
    public static List<T> FindAllOfType<T>(bool includeInactive = true) where T : class
    {
        var found = new List<T>();
        foreach (var scene in Hosting.EngineLoop.RequireCurrent().Scenes.AllLoaded)
        {
            found.AddRange(scene.FindAllOfType<T>(includeInactive));
        }

        return found;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(found);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}', which was destroyed.");
        }

        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return replacement;
        }

        component.Attach(this);
        components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }
}
