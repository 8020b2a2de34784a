namespace Nuvia.Framework.Utils;

/// <summary>
/// Base of the framework's managers that live on scene objects: one instance of
/// <typeparamref name="T"/>, found in the loaded scenes or created on demand. After the
/// application began to quit, none is created any more.
/// </summary>
public abstract class NuviaMonoSingleton<T> : Behaviour
    where T : NuviaMonoSingleton<T>
{
    /// <summary>Set when the application quits; from then on <see cref="Instance"/> gives none.</summary>
    public static bool applicationIsQuitting
    {
        get => SingletonSlots.For<T>().ApplicationIsQuitting;
        protected set => SingletonSlots.For<T>().ApplicationIsQuitting = value;
    }

    /// <summary>The one instance; a destroyed one reads as none.</summary>
    protected static T? instance
    {
        get => SingletonSlots.For<T>().Instance as T;
        set => SingletonSlots.For<T>().Instance = value;
    }

    /// <summary>
    /// The instance: the one already known, else the one live object of <typeparamref name="T"/>,
    /// else a new object "Instance of " + the class's qualified name. An instance established here
    /// gets <see cref="Init"/> (a created one for the second time, after its own creation).
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + SingletonSlots.QualifiedName<T>()
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            var current = instance;
            if (current)
            {
                return current;
            }

            current = FindObjectOfType<T>();
            instance = current;
            if (FindObjectsOfType<T>().Length > 1)
            {
                Debug.LogError("[Singleton " + SingletonSlots.QualifiedName<T>() + "] Something went wrong, more than 1 instance found!");
                return current;
            }
            if (!current)
            {
                current = new GameObject("Instance of " + SingletonSlots.QualifiedName<T>()).AddComponent<T>();
                instance = current;
            }
            current!.Init();
            return current;
        }
    }

    /// <summary>One-time set-up of the manager; may run twice for an instance created on demand.</summary>
    public virtual void Init()
    {
    }

    /// <summary>The first object of the class takes the role; later ones stay without it.</summary>
    protected sealed override void Awake()
    {
        if (!instance)
        {
            instance = (T)this;
            Init();
        }
    }

    /// <summary>Gives up the role. Overrides must call this base.</summary>
    protected override void OnDestroy()
    {
        // Only the instance itself gives the role up; a role-less duplicate going away must not.
        if (ReferenceEquals(SingletonSlots.For<T>().Instance, this))
        {
            instance = null;
        }
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
