/*
 * Calls a method by name on an object's behaviours and notes whether any behaviour had it. Send
 * chooses the objects, and Deliver finds and runs the method on each one's behaviours. Both walk
 * lists borrowed from SpareLists and return them in finally blocks, so a receiver can send further
 * messages while a walk is under way.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Named messages: the method of that name is called on every behaviour of the object (enabled or not)
/// and, for a broadcast, of its active descendants. Engine components do not receive messages.
/// </summary>
internal static class Messages
{
    public static void Send(GameObject target, string methodName, object? value, bool hasValue, SendMessageOptions options, bool broadcast)
    {
        var received = false;
        if (target.activeInHierarchy)
        {
            if (broadcast)
            {
                var objects = SpareLists<GameObject>.Take();
                try
                {
                    // Gathered before the first delivery, so receivers can re-parent objects
                    // without disturbing the loop; one deactivated meanwhile is still visited.
                    CollectActive(target.transform, objects);
                    foreach (var gameObject in objects)
                    {
                        // The non-short-circuit |= keeps delivering after the first receiver is
                        // found.
                        received |= Deliver(gameObject, methodName, value, hasValue);
                    }
                }
                finally
                {
                    SpareLists<GameObject>.GiveBack(objects);
                }
            }
            else
            {
                received = Deliver(target, methodName, value, hasValue);
            }
        }
        // An inactive target also ends up here with nothing received.
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver on '{target.name}'.");
        }
    }

    private static bool Deliver(GameObject gameObject, string methodName, object? value, bool hasValue)
    {
        var received = false;
        // Over a copy: a receiver may add or remove components. Messages go out on triggers every few frames.
        var components = SpareLists<Component>.CopyOf(gameObject.ComponentList);
        try
        {
            foreach (var component in components)
            {
                // An earlier receiver may have destroyed a component that is still in the copy.
                if (component is not Behaviour behaviour || component.IsDestroyed || IsEngineType(component))
                {
                    continue;
                }
                var method = MethodLookup.ForMessage(behaviour.GetType(), methodName, value, hasValue);
                if (method is null)
                {
                    continue;
                }
                // Set before the call, so a receiver that throws still counts.
                received = true;
                try
                {
                    MethodLookup.Call(method, behaviour, value);
                }
                catch (Exception exception)
                {
                    // Caught per behaviour, so the remaining ones still get the message.
                    HookFailure.Log(exception, behaviour);
                }
            }
        }
        finally
        {
            SpareLists<Component>.GiveBack(components);
        }
        return received;
    }

    private static bool IsEngineType(Component component) => component.GetType().Assembly == typeof(Messages).Assembly;

    private static void CollectActive(Transform transform, List<GameObject> into)
    {
        // An inactive object cuts off its whole subtree: A with children B (inactive, parent of C)
        // and D yields A, D.
        if (!transform.gameObject.activeInHierarchy)
        {
            return;
        }
        into.Add(transform.gameObject);
        foreach (var child in transform.Children)
        {
            CollectActive(child, into);
        }
    }
}
