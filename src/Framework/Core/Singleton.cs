namespace Nuvia.Framework.Utils;

/// <summary>
/// Base of the game's own managers on scene objects: one instance of <typeparamref name="T"/>;
/// a second one removes its component again.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    protected static T? instance
    {
        get => SingletonSlots.For<T>().Instance as T;
        set => SingletonSlots.For<T>().Instance = value;
    }

    /// <summary>The instance: the known one, else a live object of the class, else a new one.</summary>
    public static T Instance
    {
        get
        {
            var current = instance;
            if (current)
            {
                return current!;
            }
            current = FindObjectOfType<T>();
            if (!current)
            {
                // The new component takes the role (and runs Init) in its own creation handler.
                current = new GameObject("Instance of " + SingletonSlots.QualifiedName<T>()).AddComponent<T>();
            }
            instance = current;
            return current!;
        }
    }

    /// <summary>Whether the instance refers to a live object.</summary>
    public static bool IsInstanceAlive() => instance;

    /// <summary>One-time set-up, run when the behaviour takes the role.</summary>
    public virtual void Init()
    {
    }

    protected sealed override void Awake()
    {
        // The instance may already be this one when a search found it before it was created.
        if (!instance || ReferenceEquals(instance, this))
        {
            instance = (T)this;
            Init();
            return;
        }
        Debug.Log("There is already another instance of " + SingletonSlots.QualifiedName<T>() + ", removing this script.");
        Destroy(this);
    }

    /// <summary>Forgets the instance at quit; a deriving class that declares its own quit handler keeps it.</summary>
    protected override void OnApplicationQuit() => instance = null;
}
