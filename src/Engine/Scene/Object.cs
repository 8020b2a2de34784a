using System.Runtime.CompilerServices;

namespace Bichopolis.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, their components and assets. A destroyed object
/// compares equal to null and converts to false, so behaviours can keep references across destruction.
/// </summary>
public abstract class Object
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);
    private string objectName = "";

    /// <summary>Set once the object is destroyed; from then on it compares equal to null.</summary>
    internal bool IsDestroyed { get; private protected set; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public int GetInstanceID() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    public static implicit operator bool(Object? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (a is null)
        {
            return b!.IsDestroyed;
        }
        if (b is null)
        {
            return a.IsDestroyed;
        }
        return false;
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Object other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Destroys a scene object or component at the end of this frame, or <paramref name="t"/> seconds of
    /// scaled time from now. Destroying a game object destroys its children too.
    /// </summary>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (!obj)
        {
            return;
        }
        var context = EngineContext.Current;
        if (t > 0f)
        {
            context.Scheduler.DestroyLater(obj!, t);
        }
        else
        {
            context.Lifecycle.QueueDestroy(obj!);
        }
    }

    /// <summary>Destroys at once: hooks run and the object leaves its hierarchy before this returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj)
        {
            obj!.DestroyNow();
        }
    }

    /// <summary>Keeps a root object (and its hierarchy) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var gameObject = target switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => null,
        };
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }
        if (gameObject.transform.parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root objects: '{gameObject.name}' has a parent.");
            return;
        }
        gameObject.context.Scenes.KeepAcrossLoads(gameObject);
    }

    /// <summary>Clones a template or a live object (with its hierarchy) into the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : Object => ObjectCloner.Clone(original, null, null, null, false);

    /// <summary>Clones at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation)
        where T : Object => ObjectCloner.Clone(original, position, rotation, null, true);

    /// <summary>Clones under <paramref name="parent"/> at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : Object => ObjectCloner.Clone(original, position, rotation, parent, true);

    /// <summary>Clones under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent)
        where T : Object => ObjectCloner.Clone(original, null, null, parent, false);

    /// <summary>Clones under <paramref name="parent"/>; in world space the original's world placement is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace)
        where T : Object => ObjectCloner.Clone(original, null, null, parent, instantiateInWorldSpace);

    /// <summary>The first component (or game object) of type T on an active object of a loaded scene.</summary>
    public static T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var found in EngineContext.Current.Scenes.EnumerateActive<T>())
        {
            return found;
        }
        return null;
    }

    /// <summary>Every component (or game object) of type T on active objects of the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>()
        where T : class => [.. EngineContext.Current.Scenes.EnumerateActive<T>()];

    public static Object? FindObjectOfType(Type type)
    {
        foreach (var found in EngineContext.Current.Scenes.EnumerateActive(type))
        {
            return found;
        }
        return null;
    }

    public static Object[] FindObjectsOfType(Type type) => [.. EngineContext.Current.Scenes.EnumerateActive(type)];

    /// <summary>Destruction proper; scene objects and components run their hooks here.</summary>
    internal virtual void DestroyNow() => IsDestroyed = true;
}
