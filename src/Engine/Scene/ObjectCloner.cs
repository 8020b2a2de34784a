/*
 * Clones a game object with all its children, and returns the copy that corresponds to the object
 * or component passed in. Clone works in passes inside one lifecycle batch: CopyHierarchy creates
 * the objects and components and records each source and copy in a map, CopyFields then fills the
 * components through CopyValue, and Place sets the final position. The batch closes last, so hooks
 * see finished fields and placement. The map and the table of copied containers live for one call,
 * while the reflected field lists are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Bichopolis.Engine;

/// <summary>
/// Deep copies of an object hierarchy. Each component's instance fields (public and private, declared
/// below the engine's base classes) are copied: values and strings as they are; references to objects or
/// components inside the copied hierarchy point to their copies, references outside are kept; arrays and
/// lists are new containers whose elements follow the same rules; instances of [Serializable] plain classes
/// are copied the same way; every other reference is shared. Fields marked [NonSerialized] keep the
/// value the new component's constructor gave them.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// Throws for a null or destroyed original and for anything that is neither a game object nor a
    /// component. A component stands for its whole object, so the full hierarchy is copied in that
    /// case too.
    /// </summary>
    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
        where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"Cannot instantiate '{original.name}': it was destroyed.", nameof(original));
        }
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Only objects and components can be instantiated, not {original.GetType().Name}.", nameof(original)),
        };

        var context = sourceRoot.context;
        // Keys are compared by identity because Object overrides Equals, under which a destroyed
        // object equals null.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        context.Lifecycle.BeginBatch();
        try
        {
            var cloneRoot = CopyHierarchy(sourceRoot, map);
            // The suffix is added to the source's current name, so cloning "Crate(Clone)" gives
            // "Crate(Clone)(Clone)".
            cloneRoot.name = sourceRoot.name + "(Clone)";
            // One table serves all components, so a list held by two of them becomes one new list
            // that both copies share.
            var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            // Runs only after the whole hierarchy exists: a parent's component may refer to a
            // component on a child, whose copy must already be in the map.
            foreach (var (source, copy) in map.ToArray())
            {
                if (source is Component component && component is not Transform)
                {
                    CopyFields(component, (Component)copy, map, copies);
                }
            }
            Place(cloneRoot.transform, sourceRoot.transform, position, rotation, parent, worldSpace);
        }
        finally
        {
            // In a finally so that a failed copy still lowers the batch depth. Inside an outer
            // batch, such as a scene being built, the clone's hooks wait for that one to close.
            context.Lifecycle.EndBatch();
        }
        return (T)map[original];
    }

    private static GameObject CopyHierarchy(GameObject source, Dictionary<Object, Object> map)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        // Must come before the map entry below, which records whichever transform the copy has by
        // then.
        if (source.transform.GetType() != typeof(Transform))
        {
            copy.AddComponent(source.transform.GetType());
        }
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalFrom(source.transform);
        foreach (var component in source.ComponentList)
        {
            // A destroyed component gets no copy and no map entry, so fields that refer to it keep
            // the old reference, which still compares equal to null.
            if (component is not Transform && !component.IsDestroyed)
            {
                map[component] = copy.AddComponent(component.GetType());
            }
        }
        foreach (var child in source.transform.Children)
        {
            var childCopy = CopyHierarchy(child.gameObject, map);
            childCopy.transform.AttachCloneTo(copy.transform);
        }
        copy.SetActive(source.activeSelf);
        return copy;
    }

    /// <summary>
    /// An explicit position wins over worldSpace. Without one, the source's world placement is used
    /// when there is no parent or worldSpace is set; otherwise the local values from CopyLocalFrom
    /// stay. With unrotated, unscaled parents, a source at local x 1 under a parent at x 5 lands at
    /// x 6 without a parent, and at x 11 under a new parent at x 10 with worldSpace false.
    /// </summary>
    private static void Place(Transform clone, Transform source, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        if (parent is not null)
        {
            clone.SetParent(parent, false);
        }
        if (position is { } p)
        {
            clone.position = p;
            clone.rotation = rotation ?? Quaternion.identity;
        }
        else if (parent is null || worldSpace)
        {
            clone.position = source.position;
            clone.rotation = source.rotation;
        }
    }

    private static void CopyFields(Component source, Component target, Dictionary<Object, Object> map, Dictionary<object, object> copies)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map, copies));
        }
        // The field walk stops at Behaviour, so the enabled state has to be carried over
        // separately.
        if (source is Behaviour sourceBehaviour)
        {
            ((Behaviour)target).enabled = sourceBehaviour.enabled;
        }
    }

    private static object? CopyValue(object? value, Dictionary<Object, Object> map, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case Object engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
        }
        var type = value.GetType();
        // A struct comes back whole, so references inside it are not followed, and a delegate
        // keeps its existing target.
        if (type.IsValueType || value is Delegate)
        {
            return value;
        }
        if (copies.TryGetValue(value, out var already))
        {
            return already;
        }
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so an array that contains itself through
            // some element finds this copy instead of recursing without end. The list and class
            // branches below do the same.
            copies[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map, copies), i);
            }
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            copies[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map, copies));
            }
            return list;
        }
        // The type must carry the attribute itself and have a public parameterless constructor.
        // Core library types are excluded even when they qualify, so a Dictionary is shared
        // between source and copy.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null && !IsFrameworkType(type))
        {
            var copy = Activator.CreateInstance(type)!;
            copies[value] = copy;
            foreach (var field in FieldsOf(type))
            {
                field.SetValue(copy, CopyValue(field.GetValue(value), map, copies));
            }
            return copy;
        }
        return value;
    }

    private static bool IsFrameworkType(Type type) => type.Assembly == typeof(object).Assembly;

    /// <summary>Instance fields from the type down to (not including) the engine's component bases.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up level by level because reflection on a derived type leaves out the private
        // fields of its base classes. For a component B deriving from A, which derives from
        // Behaviour, the result is B's fields, then A's.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(Object) && current != typeof(object); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(DeclaredFields).Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false)));
        }
        return [.. fields];
    });
}
