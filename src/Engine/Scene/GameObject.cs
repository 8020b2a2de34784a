namespace Bichopolis.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and the components
/// that give it behaviour. New objects join the active scene (or, inside <see cref="Templates.Build"/>,
/// the template store, where they get no hooks).
/// </summary>
public sealed class GameObject : Object
{
    private const string DefaultTag = "Untagged";
    private readonly List<Component> components = new(4);
    private bool activeSelfValue = true;
    private string tagValue = DefaultTag;

    public GameObject()
        : this("New Game Object")
    {
    }

    public GameObject(string name)
    {
        context = EngineContext.Current;
        this.name = name;
        IsTemplate = context.Lifecycle.InTemplateScope;
        ActiveInHierarchyValue = true;
        transform = (Transform)CreateComponent(typeof(Transform));
        components.Add(transform);
        context.Scenes.AddRoot(this, IsTemplate ? context.Scenes.TemplateStore : context.Scenes.SceneForNewObjects);
    }

    public GameObject(string name, params Type[] components)
        : this(name)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    internal EngineContext context { get; }

    /// <summary>Templates live outside every scene and never receive hooks.</summary>
    internal bool IsTemplate { get; }

    /// <summary>The scene a root object belongs to; children follow their root.</summary>
    internal SceneState? RootScene { get; set; }

    internal bool ActiveInHierarchyValue { get; set; }

    /// <summary>Destruction has begun; a second request is ignored.</summary>
    internal bool DestroyStarted { get; set; }

    internal List<Component> ComponentList => components;

    /// <summary>The object's transform; a <see cref="RectTransform"/> for objects of the retained UI.</summary>
    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    public int layer { get; set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => ActiveInHierarchyValue && !IsDestroyed;

    /// <summary>The scene the object is in; templates are in none.</summary>
    public Scene scene => IsTemplate ? default : new(transform.root.gameObject.RootScene);

    public bool CompareTag(string tag) => tagValue == tag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelfValue == value)
        {
            return;
        }
        activeSelfValue = value;
        context.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>Sets the active flag of this object and of every descendant.</summary>
    public void SetActiveRecursively(bool state)
    {
        foreach (var child in transform.Children.ToArray())
        {
            child.gameObject.SetActiveRecursively(state);
        }
        SetActive(state);
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component. A kind of transform (a <see cref="RectTransform"/>) takes the place of the object's
    /// plain transform, keeping its parent, children and placement; asking for the kind it already has
    /// returns that one.
    /// </summary>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a {componentType.Name} to '{name}': the object was destroyed.");
        }
        if (componentType == typeof(Transform))
        {
            throw new InvalidOperationException($"'{name}' already has its Transform; an object has exactly one.");
        }
        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            return ReplaceTransform(componentType);
        }
        var component = CreateComponent(componentType);
        components.Add(component);
        context.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    public Component[] GetComponents(Type type) => [.. components.Where(c => type.IsInstanceOfType(c) && !c.IsDestroyed)];

    public T? GetComponentInChildren<T>()
        where T : class => GetComponentInChildren<T>(false);

    public T? GetComponentInChildren<T>(bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>()
        where T : class => GetComponentsInChildren<T>(false);

    public T[] GetComponentsInChildren<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    public T? GetComponentInParent<T>()
        where T : class => GetComponentInParent<T>(false);

    public T? GetComponentInParent<T>(bool includeInactive)
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (includeInactive || t.gameObject.activeInHierarchy)
            {
                var found = t.gameObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Calls the method named <paramref name="methodName"/> on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Send(this, methodName, value, hasValue: value is not null, options, broadcast: false);

    public void SendMessage(string methodName, SendMessageOptions options) =>
        Messages.Send(this, methodName, null, hasValue: false, options, broadcast: false);

    /// <summary>Like <see cref="SendMessage(string, object?, SendMessageOptions)"/>, on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? parameter = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messages.Send(this, methodName, parameter, hasValue: parameter is not null, options, broadcast: true);

    public void BroadcastMessage(string methodName, SendMessageOptions options) =>
        Messages.Send(this, methodName, null, hasValue: false, options, broadcast: true);

    /// <summary>The active object with this name, or at the end of a path such as "Menu/Panel" ("/Menu/Panel" from a root).</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scenes.FindActive(name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineContext.Current.Scenes.FindActiveWithTag(tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => [.. EngineContext.Current.Scenes.FindActiveWithTag(tag)];

    internal void CollectComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal override void DestroyNow() => context.Lifecycle.DestroyGameObject(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        CollectComponents(into);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
        }
    }

    private Transform ReplaceTransform(Type transformType)
    {
        if (transform.GetType() == transformType)
        {
            return transform;
        }
        if (transform.GetType() != typeof(Transform))
        {
            throw new InvalidOperationException($"'{name}' already has a {transform.GetType().Name}; an object has exactly one transform.");
        }
        var previous = transform;
        var successor = (Transform)CreateComponent(transformType);
        components[components.IndexOf(previous)] = successor;
        transform = successor;
        previous.HandOverTo(successor);
        context.Lifecycle.ComponentAdded(successor);
        return successor;
    }

    private Component CreateComponent(Type componentType)
    {
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract)
        {
            throw new ArgumentException($"{componentType.Name} is not a concrete component type.", nameof(componentType));
        }
        return Component.Create(componentType, this);
    }
}
