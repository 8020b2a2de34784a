/// <summary>
/// A roach dancing on the party's floor: every 2.5 s it picks one of its six dances ("Baile1" to
/// "Baile6") and a new heading, cross-fades into the dance and turns towards the heading by the short way.
/// </summary>
public class DancingRoach : OptimizedGameObject
{
    public const string ClipPrefix = "Baile";
    public const int Dances = 6;

    private static readonly string[] ClipNames = ClipNamesOf(ClipPrefix, Dances);

    /// <summary>Heading it turns towards, in degrees.</summary>
    public float dir = 90f;

    /// <summary>Number of the current dance, 1 to 6.</summary>
    public int move;

    /// <summary>Clip speed; the dance changes every two of these seconds.</summary>
    public readonly float speed = 1.25f;

    /// <summary>"prefix1" … "prefixN", made once so a change of clip builds no text.</summary>
    public static string[] ClipNamesOf(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }

    protected override void Start()
    {
        move = 1;
        foreach (var name in ClipNames)
        {
            if (myAnimation?.GetState(name) is { } state)
            {
                state.normalizedSpeed = speed;
                state.wrapMode = WrapMode.Loop;
            }
            else
            {
                Debug.LogWarning($"{gameObject.name} has no dance clip {name}.");
            }
        }
        NewMove();
        InvokeRepeating(nameof(NewMove), 2f * speed, 2f * speed);
    }

    public void NewMove()
    {
        move = Random.Range(1, Dances + 1);
        if (myAnimation?.GetState(ClipNames[move - 1]) is not null)
        {
            myAnimation.CrossFade(ClipNames[move - 1]);
        }
        dir = Random.Range(0, 360);
    }

    protected override void Update()
    {
        float heading = Mathf.LerpAngle(myTransform.localEulerAngles.y, dir, Time.deltaTime);
        myTransform.localRotation = Quaternion.Euler(0f, heading, 0f);
    }
}
