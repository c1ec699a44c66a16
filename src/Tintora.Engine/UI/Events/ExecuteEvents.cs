namespace Tintora.Engine.UI;

/// <summary>Finds and calls the handlers of UI events on objects.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Calls <paramref name="call"/> on every active, enabled <typeparamref name="T"/> of
    /// <paramref name="target"/>. True when at least one was called. A throwing handler is reported to the
    /// engine and the others still run.
    /// </summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var any = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (handler is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception exception)
            {
                target.Engine.ReportException(exception, $"{handler.GetType().Name} UI event on '{target.Name}'");
            }
        }

        return any;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active, enabled <typeparamref name="T"/>; null when none.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the first handler from <paramref name="start"/> upwards; returns the object that took it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        return handler is not null && Execute(handler, data, call) ? handler : null;
    }

    /// <summary>True when the object has an active, enabled <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject target) where T : class, IEventSystemHandler
    {
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var handler in target.GetComponents<T>())
        {
            if (handler is not Component { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }
}
