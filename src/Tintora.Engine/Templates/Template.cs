using Tintora.Engine.Hosting;

namespace Tintora.Engine.Templates;

/// <summary>
/// Code that builds an object hierarchy, registered under a resource name. Each
/// <see cref="Instantiate"/> builds a fresh copy: the root (named after the last part of the
/// resource name) is created, the build code adds components and children, then every component is
/// injected (<c>Construct</c>) and only then wakes.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;
    private readonly EngineLoop engine;

    internal Template(EngineLoop engine, string name, Action<GameObject> build)
    {
        this.engine = engine;
        this.build = build;
        Name = name;
        RootName = name[(name.LastIndexOf('/') + 1)..];
    }

    /// <summary>The resource name ("Popups/Loading").</summary>
    public string Name { get; }

    /// <summary>The name given to every instance's root object.</summary>
    public string RootName { get; }

    /// <summary>
    /// Builds a new instance under <paramref name="parent"/> (null: at the top of the active scene).
    /// If the build code fails, the half-built instance is destroyed and the error is rethrown.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject? root = null;
        engine.Lifecycle.BeginBuild();
        try
        {
            root = new GameObject(RootName, parent);
            build(root);
        }
        catch
        {
            if (root is not null)
            {
                engine.Lifecycle.DestroyObjectNow(root);
            }

            throw;
        }
        finally
        {
            engine.Lifecycle.EndBuild();
        }

        return root;
    }

    /// <summary>Builds a new instance and returns its first <typeparamref name="T"/> (root first, inactive objects included).</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class
    {
        var root = Instantiate(parent);
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
