namespace Bichopolis.Engine;

/// <summary>
/// Delivers an event to the components of an object that implement a handler interface, and finds, up the
/// hierarchy, the object that handles one. Only active, enabled behaviours receive events; a handler that
/// throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="handler"/> on every enabled component of <paramref name="target"/> implementing T; false when there was none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData eventData, Action<T, TData> handler)
        where T : class, IEventSystemHandler
        where TData : BaseEventData
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (target is null || !target)
        {
            return false;
        }
        var any = false;
        // A handler may add or remove components, or send events of its own: the walk is over a copy, lent
        // and given back, since a field being typed in gets an event every frame.
        var components = SpareLists<Component>.CopyOf(target.ComponentList);
        try
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T receiver && Receives(component))
                {
                    any = true;
                    try
                    {
                        handler(receiver, eventData);
                    }
                    catch (Exception exception)
                    {
                        Debug.LogException(exception);
                    }
                }
            }
        }
        finally
        {
            SpareLists<Component>.GiveBack(components);
        }
        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData eventData, Action<T, TData> handler)
        where T : class, IEventSystemHandler
        where TData : BaseEventData
    {
        var target = GetEventHandler<T>(root);
        if (target is not null)
        {
            Execute(target, eventData, handler);
        }
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with an enabled component implementing T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        for (var t = root is not null && root ? root.transform : null; t is not null; t = t.parent)
        {
            if (CanHandle<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    public static bool CanHandle<T>(GameObject gameObject)
        where T : class, IEventSystemHandler
    {
        foreach (var component in gameObject.ComponentList)
        {
            if (component is T && Receives(component))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Receives(Component component) =>
        component is Behaviour behaviour ? behaviour.isActiveAndEnabled : component.gameObject.activeInHierarchy;
}
