/*
 * Takes components from their first wake to their update ticks. A component enters through
 * OnComponentAdded, which wakes it at once if its object is active, or holds it during a build
 * until the outermost EndBuild has run the injector. Waking leads to enabling, enabling queues the
 * start, and RunStarts puts started components on the lists that Tick walks. OnActivityChanged and
 * RefreshEnabled later switch components on and off. Callbacks can re-enter this code, so flags
 * such as IsAwake are set before the callback they belong to, and walks go over copies.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tintora.Engine.Hosting;

/// <summary>Runs component callbacks in their documented order and keeps the per-frame lists.</summary>
internal sealed partial class Lifecycle
{
    /// <summary>
    /// Caches the reflection result per component type, shared by all engines in the process, hence
    /// the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly EngineLoop engine;
    /// <summary>
    /// May hold a component twice, when it is disabled and enabled again before its start;
    /// HasStarted makes the second entry do nothing.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<Component> built = new();
    /// <summary>
    /// Scratch copy shared by RunStarts and Tick. Neither may be called from a callback that the
    /// other is running, since refilling the list would break the foreach in progress.
    /// </summary>
    private readonly List<Component> buffer = new();
    private int buildDepth;

    internal Lifecycle(EngineLoop engine) => this.engine = engine;

    /// <summary>Called with every component of a finished build, before any of them wakes.</summary>
    internal Action<IReadOnlyList<Component>>? Injector { get; set; }

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Goes up whenever what a canvas draws or lays out may differ: an object moved in the hierarchy,
    /// turned on or off, gained or lost a component, or a UI graphic was enabled or disabled.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        // Builds nest: with a depth of 2 the inner end leaves 1 and returns, and the outer end
        // wakes the components of both. Each BeginBuild needs exactly one EndBuild, or components
        // stay asleep.
        if (--buildDepth > 0)
        {
            return;
        }

        // Copied and cleared before any callback, so a build started by an Awake collects into an
        // empty list.
        var batch = built.ToList();
        built.Clear();
        // Wake refuses a component that is still building, so the flag is cleared for the whole
        // batch first.
        foreach (var component in batch)
        {
            component.IsBuilding = false;
        }

        if (Injector is { } inject)
        {
            inject(batch.Where(c => !c.IsDestroyed).ToList());
        }

        foreach (var component in batch)
        {
            // Checked per component, because injection or an earlier Awake may have destroyed it
            // or turned its object off. One on an inactive object wakes later, through
            // OnActivityChanged.
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Wake(component);
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        HierarchyVersion++;
        if (buildDepth > 0)
        {
            component.IsBuilding = true;
            built.Add(component);
        }
        else if (component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>
    /// The caller passes the state from before its change. An object switched on under an inactive
    /// parent stays inactive in the hierarchy, so nothing happens.
    /// </summary>
    internal void OnActivityChanged(GameObject gameObject, bool wasActive)
    {
        var nowActive = gameObject.ActiveInHierarchy;
        if (nowActive == wasActive)
        {
            return;
        }

        HierarchyVersion++;

        if (nowActive)
        {
            WalkActive(gameObject, WakeOrEnable);
        }
        else
        {
            // The object already counts as inactive here, so WalkActive would return at once; this
            // walk goes by each child's own switch instead.
            WalkReachable(gameObject, DisableAll);
        }
    }

    /// <summary>
    /// Brings the running state in line with the Enabled switch. A component that has not woken is
    /// left alone, as Wake reads the switch itself.
    /// </summary>
    internal void RefreshEnabled(Component component)
    {
        if (component.Enabled)
        {
            if (component.IsAwake && !component.IsEnabledNow && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
        else if (component.IsEnabledNow)
        {
            Disable(component);
        }
    }

    internal void RunStarts()
    {
        // A Start that enables further components queues them again, so the loop repeats until
        // none are left and they start in this same call.
        while (pendingStart.Count > 0)
        {
            buffer.Clear();
            buffer.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var component in buffer)
            {
                // A component disabled before its start is dropped here; enabling it again puts it
                // back in the queue.
                if (!component.IsEnabledNow || component.HasStarted || component.IsDestroyed)
                {
                    continue;
                }

                // Set before Start runs, so a Start that throws is not tried again and the
                // component joins each update list at most once.
                component.HasStarted = true;
                var (update, lateUpdate) = Overrides.GetOrAdd(component.GetType(), FindOverrides);
                if (update)
                {
                    updaters.Add(component);
                }

                if (lateUpdate)
                {
                    lateUpdaters.Add(component);
                }

                Invoke(component, static c => c.Start(), nameof(Component.Start));
            }
        }
    }

    internal void RunUpdates() => Tick(updaters, static c => c.Update(), nameof(Component.Update));

    internal void RunLateUpdates() => Tick(lateUpdaters, static c => c.LateUpdate(), nameof(Component.LateUpdate));

    /// <summary>
    /// Catches and reports whatever a callback throws, so one failing component does not keep the
    /// others from their turn.
    /// </summary>
    internal void Invoke(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            engine.ReportException(exception, $"{component.GetType().Name}.{name} on '{component.GameObject.Name}'");
        }
    }

    private static (bool, bool) FindOverrides(Type type)
    {
        // The lookup finds the most derived version of the method, so a declaring type other than
        // Component means some class overrides it. A type that overrides only Update gives (true,
        // false) and never enters the late list.
        static bool Overrides(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

        return (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
    }

    private static void WalkActive(GameObject gameObject, Action<GameObject> visit)
    {
        // Tested again at each object, since visiting a parent may have switched this part of the
        // tree off.
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        visit(gameObject);
        using var children = new Snapshot<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.GameObject.ActiveSelf)
            {
                WalkActive(child.GameObject, visit);
            }
        }
    }

    /// <summary>Visits the object and every descendant that its own switch would show (for deactivation).</summary>
    private static void WalkReachable(GameObject gameObject, Action<GameObject> visit)
    {
        visit(gameObject);
        using var children = new Snapshot<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.GameObject.ActiveSelf)
            {
                WalkReachable(child.GameObject, visit);
            }
        }
    }

    /// <summary>
    /// Runs the callback in the order in which components started. Disabled ones are skipped but
    /// stay listed, so they resume in their old place once enabled.
    /// </summary>
    private void Tick(List<Component> list, Action<Component> callback, string name)
    {
        buffer.Clear();
        buffer.AddRange(list);
        foreach (var component in buffer)
        {
            if (component.IsEnabledNow && !component.IsDestroyed)
            {
                Invoke(component, callback, name);
            }
        }

        // Destroyed components leave the list only here, after the walk.
        list.RemoveAll(static c => c.IsDestroyed);
    }

    private void WakeOrEnable(GameObject gameObject)
    {
        using var components = new Snapshot<Component>(gameObject.ComponentList);
        foreach (var component in components.Items)
        {
            if (!component.IsAwake)
            {
                Wake(component);
            }
            else if (component.Enabled && !component.IsEnabledNow && !component.IsDestroyed && gameObject.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
    }

    private void DisableAll(GameObject gameObject)
    {
        using var components = new Snapshot<Component>(gameObject.ComponentList);
        foreach (var component in components.Items)
        {
            if (component.IsEnabledNow)
            {
                Disable(component);
            }

            engine.OnComponentDeactivated(component);
        }
    }

    private void Wake(Component component)
    {
        if (component.IsAwake || component.IsBuilding || component.IsDestroyed)
        {
            return;
        }

        // Set first, so that an Awake which toggles its own object cannot be woken a second time.
        component.IsAwake = true;
        Invoke(component, static c => c.Awake(), nameof(Component.Awake));
        // Awake may have disabled or destroyed the component, turned its object off, or already
        // caused it to be enabled, so everything is read again.
        if (component.Enabled && !component.IsEnabledNow && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        component.IsEnabledNow = true;
        if (component is UI.Graphic)
        {
            HierarchyVersion++;
        }

        // Queued before OnEnable runs, so a component enabled from inside that callback starts
        // after this one.
        if (!component.HasStarted)
        {
            pendingStart.Add(component);
        }

        Invoke(component, static c => c.OnEnable(), nameof(Component.OnEnable));
    }

    private void Disable(Component component)
    {
        component.IsEnabledNow = false;
        if (component is UI.Graphic)
        {
            HierarchyVersion++;
        }

        Invoke(component, static c => c.OnDisable(), nameof(Component.OnDisable));
    }
}
