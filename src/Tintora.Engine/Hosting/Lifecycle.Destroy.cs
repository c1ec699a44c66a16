/*
 * Tears down objects and components, either at once or through a queue that RunDestroys empties.
 * Queueing only sets a pending flag and stores the item; nothing is torn down until the queue
 * runs. Destroying an object disables its active components first, then detaches it, then destroys
 * its subtree from the top down. Repeated requests stop at the pending or destroyed flag.
 * Broadcast stands apart: it sends a callback through the active objects and destroys nothing
 * itself.
 */
namespace Tintora.Engine.Hosting;

internal sealed partial class Lifecycle
{
    internal void QueueDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsPendingDestroy)
        {
            return;
        }

        // The whole subtree is flagged, so once a parent is queued, a later request for its child
        // adds no second entry.
        MarkPending(gameObject);
        destroyQueue.Add(gameObject);
    }

    internal void QueueDestroy(Component component)
    {
        RefuseTransform(component);
        if (component.IsDestroyed || component.IsPendingDestroy)
        {
            return;
        }

        component.IsPendingDestroy = true;
        destroyQueue.Add(component);
    }

    /// <summary>Carries out the frame's deferred destroys, including those queued by OnDestroy callbacks.</summary>
    internal void RunDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            // OnDestroy may queue more items, which would break a foreach over the live queue. The
            // loop walks a copy, and the outer while picks up the new items in this same call.
            var batch = destroyQueue.ToList();
            destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject gameObject)
                {
                    DestroyObjectNow(gameObject);
                }
                else
                {
                    DestroyComponentNow((Component)item);
                }
            }
        }
    }

    internal void DestroyObjectNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Flagged before any callback runs, so OnDisable or OnDestroy code that queues a part of
        // this subtree adds nothing.
        MarkPending(gameObject);
        if (gameObject.ActiveInHierarchy)
        {
            WalkActive(gameObject, DisableAll);
        }

        gameObject.Transform.Detach();
        DestroySubtree(gameObject);
    }

    internal void DestroyComponentNow(Component component)
    {
        RefuseTransform(component);
        if (component.IsDestroyed)
        {
            return;
        }

        // OnDisable comes before OnDestroy, and both run while the component is still in its
        // object's list.
        if (component.IsEnabledNow)
        {
            Disable(component);
        }

        engine.OnComponentDeactivated(component);
        if (component.IsAwake)
        {
            Invoke(component, static c => c.OnDestroy(), nameof(Component.OnDestroy));
        }

        component.GameObject.RemoveComponent(component);
        component.MarkDestroyed();
        HierarchyVersion++;
    }

    /// <summary>Sends a callback to every awake component on an active object of the loaded scenes.</summary>
    internal void Broadcast(Action<Component> callback, string name)
    {
        foreach (var scene in engine.Scenes.AllLoaded.ToList())
        {
            foreach (var root in scene.Roots.ToList())
            {
                WalkActive(root, gameObject =>
                {
                    foreach (var component in gameObject.ComponentList.ToList())
                    {
                        // Read just before each call, because an earlier callback in the same walk
                        // may have destroyed this component.
                        if (component.IsAwake && !component.IsDestroyed)
                        {
                            Invoke(component, callback, name);
                        }
                    }
                });
            }
        }
    }

    private static void RefuseTransform(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its GameObject instead.");
        }
    }

    private static void MarkPending(GameObject gameObject)
    {
        gameObject.IsPendingDestroy = true;
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkPending(children[i].GameObject);
        }
    }

    /// <summary>
    /// For A with a child B, the order is A's components, B's components, B marked destroyed, then
    /// A. A is therefore not yet marked while B's callbacks run.
    /// </summary>
    private void DestroySubtree(GameObject gameObject)
    {
        HierarchyVersion++;
        using (var components = new Snapshot<Component>(gameObject.ComponentList))
        {
            foreach (var component in components.Items)
            {
                // Reaches components on inactive objects too, which the disable walk passed over.
                engine.OnComponentDeactivated(component);
                if (component.IsAwake && !component.IsDestroyed)
                {
                    Invoke(component, static c => c.OnDestroy(), nameof(Component.OnDestroy));
                }

                component.MarkDestroyed();
            }
        }

        using var children = new Snapshot<Transform>(gameObject.Transform.Children);
        foreach (var child in children.Items)
        {
            DestroySubtree(child.GameObject);
        }

        gameObject.MarkDestroyed();
    }
}
