using Tintora.Engine.Hosting;

namespace Tintora.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The engine calls the lifecycle
/// callbacks in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at once for an
/// active object, later for an inactive one; after <c>Construct</c> injection for built objects).</item>
/// <item><see cref="OnEnable"/>: right after Awake and every time the component becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, before the component's first <see cref="Update"/>, at the start of the next update phase.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled and active; only for
/// components that override them.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated, or before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, if Awake ran.</item>
/// </list>
/// The application callbacks (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every awake component on an active object.
/// </summary>
public abstract partial class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a GameObject yet; use it from Awake on, not from its constructor.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>
    /// Whether this component takes part in Update and receives OnEnable/OnDisable. Disabling does not
    /// stop its routines; deactivating its object does.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            gameObject?.Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable: enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledNow;

    /// <summary>True once destroyed (a pending destroy still counts as alive until the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; set; }

    internal bool IsEnabledNow { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsPendingDestroy { get; set; }

    internal bool IsBuilding { get; set; }

    internal bool IsInjected { get; set; }

    /// <summary>True when <paramref name="component"/> is not null and not destroyed.</summary>
    public static implicit operator bool(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Destroys the component (or, for a transform, refuses) at the end of the frame.</summary>
    public static void Destroy(Component component) => component.GameObject.Engine.Lifecycle.QueueDestroy(component);

    /// <summary>Destroys the object with its children and components at the end of the frame.</summary>
    public static void Destroy(GameObject gameObject) => GameObject.Destroy(gameObject);

    /// <summary>Destroys the component at once; for the rare case that cannot wait for the frame's end.</summary>
    public static void DestroyImmediate(Component component) => component.GameObject.Engine.Lifecycle.DestroyComponentNow(component);

    /// <summary>Gets the first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Gets the first <typeparamref name="T"/> on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Gets the first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once when the object is first active in the hierarchy, after injection.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called after Awake and each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first Update, at the start of the next update phase.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled and active. Only components that override it are ticked.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after all Updates, routines and main-loop tasks. Only for overriders.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when the component is disabled, its object deactivated, or before it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component is destroyed, if it ever woke.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called when the app goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the app's window gains (true) or loses (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Called once when the app quits, before its objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsEnabledNow = false;
    }

    internal EngineLoop? EngineOrNull => gameObject?.Engine;
}
