/// <summary>
/// A guest chatting at the party: it plays one of its two talks ("Platica1", "Platica2") and every
/// 4 × <see cref="speed"/> seconds cross-fades to one of them again, drawn afresh.
/// </summary>
public class TalkingRoach : OptimizedGameObject
{
    public const string ClipPrefix = "Platica";
    public const int Talks = 2;

    /// <summary>Seconds between talks for each unit of <see cref="speed"/>.</summary>
    public const float TalkPeriod = 4f;

    private static readonly string[] ClipNames = DancingRoach.ClipNamesOf(ClipPrefix, Talks);

    /// <summary>Clip speed, set by the scene; the talk changes every four of these seconds.</summary>
    public float speed = 25f;

    /// <summary>Number of the talk last chosen, 1 or 2.</summary>
    public int talk;

    protected override void Start()
    {
        foreach (var name in ClipNames)
        {
            if (myAnimation?.GetState(name) is { } state)
            {
                state.normalizedSpeed = speed;
                state.wrapMode = WrapMode.Loop;
            }
            else
            {
                Debug.LogWarning($"{gameObject.name} has no talk clip {name}.");
            }
        }
        talk = Random.Range(1, Talks + 1);
        if (myAnimation?.GetState(ClipNames[talk - 1]) is not null)
        {
            myAnimation.Play(ClipNames[talk - 1]);
        }
        NewTalk();
        if (speed > 0f)
        {
            InvokeRepeating(nameof(NewTalk), TalkPeriod * speed, TalkPeriod * speed);
        }
    }

    public void NewTalk()
    {
        talk = Random.Range(1, Talks + 1);
        if (myAnimation?.GetState(ClipNames[talk - 1]) is not null)
        {
            myAnimation.CrossFade(ClipNames[talk - 1]);
        }
    }
}
