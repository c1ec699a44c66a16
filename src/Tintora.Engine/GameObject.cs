using Tintora.Engine.Hosting;
using Tintora.Engine.Scenes;

namespace Tintora.Engine;

/// <summary>
/// An object in a scene: a name, a <see cref="Transform"/> placing it in the hierarchy, and the
/// components that give it behaviour. A new object lands at the top of the active scene (or under
/// the given parent) and is active. Deactivating an object deactivates its whole subtree.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> components = new();
    private Transform transform;
    private bool activeSelf = true;
    private Scene? rootScene;

    /// <summary>Creates an active object named <paramref name="name"/> at the top of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, or at the top of the active scene when null.</summary>
    public GameObject(string name, Transform? parent)
    {
        Engine = EngineLoop.RequireCurrent();
        Name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (parent is null)
        {
            Engine.ActiveSceneForNewObjects.AddRoot(this);
        }
        else
        {
            parent.AttachChild(transform);
        }
    }

    /// <summary>The object's name, used by lookups such as <see cref="Transform.Find"/>.</summary>
    public string Name { get; set; }

    /// <summary>The object's transform (a <c>RectTransform</c> for UI objects).</summary>
    public Transform Transform => transform;

    /// <summary>Whether the object itself is switched on (its parents may still hide it).</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeSelf && (transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => transform.Root.GameObject.rootScene
        ?? throw new InvalidOperationException($"'{Name}' belongs to no scene (it was destroyed).");

    /// <summary>True once the object is destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsPendingDestroy { get; set; }

    internal EngineLoop Engine { get; }

    internal IReadOnlyList<Component> ComponentList => components;

    internal Scene? RootScene
    {
        get => rootScene;
        set => rootScene = value;
    }

    /// <summary>True when <paramref name="gameObject"/> is not null and not destroyed.</summary>
    public static implicit operator bool(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    /// <summary>
    /// Destroys the object, its children and their components at the end of the frame (OnDisable,
    /// then OnDestroy). Until then it stays in place and can still be found.
    /// </summary>
    public static void Destroy(GameObject gameObject) => gameObject.Engine.Lifecycle.QueueDestroy(gameObject);

    /// <summary>Destroys the object at once; prefer <see cref="Destroy"/>, which waits for the frame's end.</summary>
    public static void DestroyImmediate(GameObject gameObject) => gameObject.Engine.Lifecycle.DestroyObjectNow(gameObject);

    /// <summary>
    /// Keeps the object's root (with its whole hierarchy) across single scene loads by moving it
    /// to the engine's keep-alive scene.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.transform.Root.GameObject;
        root.Engine.Scenes.MoveToKeepAlive(root);
    }

    /// <summary>
    /// Switches the object on or off. Turning on wakes and enables the components of every now-active
    /// object below it; turning off disables them and stops their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        Engine.Lifecycle.OnActivityChanged(this, wasActive);
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        components[components.IndexOf(old)] = replacement;
        transform = replacement;
        old.MarkDestroyed();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        rootScene = null;
    }
}
