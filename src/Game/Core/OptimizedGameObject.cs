/// <summary>
/// Base of the roach and the other moving characters: looks up the object's transform, animation
/// and audio source once, when the behaviour is created, instead of on every use.
/// </summary>
public class OptimizedGameObject : Behaviour
{
    public Transform myTransform = null!;

    /// <summary>The visible model, when it is a separate object (its animation is then the one used).</summary>
    public GameObject? model;

    protected Animation? myAnimation;
    protected AudioSource? myAudio;
    protected Transform? modelTransform;

    public virtual void CacheComponents()
    {
        myTransform = transform;
        myAnimation = GetComponent<Animation>();
        myAudio = GetComponent<AudioSource>();
        if (model)
        {
            modelTransform = model!.transform;
            // Included while inactive: an object switched on wakes its own behaviours before its children count as active.
            myAnimation = model.GetComponentInChildren<Animation>(true);
        }
    }

    protected override void Awake() => CacheComponents();
}
