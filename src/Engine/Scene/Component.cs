using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Bichopolis.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Components are created only by <see cref="GameObject.AddComponent(Type)"/>
/// (or by cloning), so <see cref="gameObject"/> is set from the first line of their constructor.
/// </summary>
public abstract class Component : Object
{
    private static readonly ConcurrentDictionary<Type, Func<Component>> Factories = new();

    [ThreadStatic]
    private static GameObject? owner;

    protected Component()
    {
        gameObject = owner ?? throw new InvalidOperationException(
            $"{GetType().Name} is a component: create it with GameObject.AddComponent<{GetType().Name}>().");
        owner = null;
    }

    public GameObject gameObject { get; }

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True while the engine treats this component as live: enabled, on an object active in a scene.</summary>
    internal bool EngineActive { get; private set; }

    /// <summary>Components without an enabled switch count as enabled.</summary>
    internal virtual bool EnabledForEngine => true;

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>()
        where T : class => gameObject.GetComponentInChildren<T>(false);

    public T? GetComponentInChildren<T>(bool includeInactive)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>()
        where T : class => gameObject.GetComponentsInChildren<T>(false);

    public T[] GetComponentsInChildren<T>(bool includeInactive)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>(false);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, options);

    public void BroadcastMessage(string methodName, object? parameter = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.BroadcastMessage(methodName, parameter, options);

    public void BroadcastMessage(string methodName, SendMessageOptions options) => gameObject.BroadcastMessage(methodName, options);

    /// <summary>Engine subsystems register the component here (it became active and enabled in a scene).</summary>
    internal virtual void OnEngineEnable()
    {
    }

    /// <summary>Engine subsystems unregister the component here.</summary>
    internal virtual void OnEngineDisable()
    {
    }

    /// <summary>Called once when the component is destroyed, after <see cref="OnEngineDisable"/>.</summary>
    internal virtual void OnEngineDestroy()
    {
    }

    /// <summary>
    /// Brings <see cref="EngineActive"/> in line with the object's state; components with their own enabled
    /// switch call this when it changes.
    /// </summary>
    internal void RefreshEngineState()
    {
        var should = !IsDestroyed && !Destroying && EnabledForEngine && gameObject.activeInHierarchy && !gameObject.IsTemplate && IsAwake;
        if (should == EngineActive)
        {
            return;
        }
        EngineActive = should;
        if (should)
        {
            BecameActive();
        }
        else
        {
            BecameInactive();
        }
    }

    /// <summary>Destruction has begun: the component no longer counts as active.</summary>
    internal bool Destroying { get; set; }

    /// <summary>Awake has run (for behaviours) or the component was first seen on an active object.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>First activation on an active object: behaviours run Awake here.</summary>
    internal virtual void Awaken() => IsAwake = true;

    internal virtual void BecameActive() => OnEngineEnable();

    internal virtual void BecameInactive() => OnEngineDisable();

    internal override void DestroyNow() => gameObject.context.Lifecycle.DestroyComponent(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal static Component Create(Type type, GameObject gameObject)
    {
        var factory = Factories.GetOrAdd(type, static t =>
        {
            var constructor = t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new ArgumentException($"{t.Name} needs a parameterless constructor to be added as a component.");
            return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(constructor), typeof(Component))).Compile();
        });
        owner = gameObject;
        try
        {
            return factory();
        }
        finally
        {
            owner = null;
        }
    }
}
