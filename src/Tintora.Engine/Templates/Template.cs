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
    public GameObject Instantiate(Transform? parent = null) => Build(parent, null);

    /// <summary>Builds a new instance and returns its first <typeparamref name="T"/> (root first, inactive objects included).</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class => First<T>(Instantiate(parent));

    /// <summary>
    /// Builds a new instance whose root's <typeparamref name="T"/> is injected with
    /// <paramref name="extraArgs"/> ahead of its scene's container: each value goes to the first
    /// <c>Construct</c> parameter of its type (a popup's payload, say), and every value must find one.
    /// The other components are injected as usual, and the instance wakes only after that. Null, with
    /// nothing left behind, when the root has no <typeparamref name="T"/>.
    /// </summary>
    public T? Instantiate<T>(Transform? parent, IReadOnlyList<object> extraArgs) where T : Component
    {
        T? component = null;
        var root = Build(parent, root =>
        {
            component = root.GetComponent<T>();
            if (component is not null && extraArgs.Count > 0)
            {
                (engine.Injection ?? throw new InvalidOperationException($"Template '{Name}' has extra arguments but the engine has no containers."))
                    .InjectWith(component, extraArgs);
            }
        });
        if (component is null)
        {
            engine.Lifecycle.DestroyObjectNow(root);
        }

        return component;
    }

    private GameObject Build(Transform? parent, Action<GameObject>? beforeWake)
    {
        GameObject? root = null;
        engine.Lifecycle.BeginBuild();
        try
        {
            root = new GameObject(RootName, parent);
            build(root);
            beforeWake?.Invoke(root);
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

    private T First<T>(GameObject root) where T : class =>
        root.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    /// <inheritdoc />
    public override string ToString() => Name;
}
