/// <summary>A plain elapsed-time clock label, "mm:ss", counted from the behaviour's start.</summary>
public class Stats : Behaviour
{
    // Buttons of the scene the clock sits in; the clock itself does not use them.
    public Button? vida;
    public Button? migajas;
    public Button? reloj;

    public Text? relojText;

    /// <summary>Seconds of the current minute.</summary>
    public int elapsedTime;
    public int minutos;

    /// <summary>Game time at which the current minute began.</summary>
    public float startTime;

    protected override void Start() => startTime = Time.time;

    protected override void Update()
    {
        elapsedTime = (int)(Time.time - startTime);
        if (elapsedTime >= 60)
        {
            minutos++;
            startTime = Time.time;
            elapsedTime = 0;
        }
        if (relojText)
        {
            relojText!.text = StatsManager.TwoDigits(minutos) + ":" + StatsManager.TwoDigits(elapsedTime);
        }
    }
}
