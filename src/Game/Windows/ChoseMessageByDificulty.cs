/*
 * Start launches one coroutine, which reads StatsManager.GameDificult a single time after the
 * delay and hands the three objects to Show, so a later change of difficulty does not switch the
 * variant.
 */
using System.Collections;

/// <summary>Switches on the variant of a message that suits the game's difficulty, half a second after the scene starts.</summary>
public class ChoseMessageByDificulty : Behaviour
{
    public const float ChoiceDelay = 0.5f;

    public GameObject? Facil;
    public GameObject? Dificil;
    public GameObject? Medio;

    protected override void Start() => StartCoroutine(Choose());

    private IEnumerator Choose()
    {
        yield return new WaitForSeconds(ChoiceDelay);
        // There is no default case: any other value leaves all three objects as the scene had
        // them.
        switch (StatsManager.GameDificult)
        {
            case StatsManager.Dificult.Medio:
                Show(Medio, Facil, Dificil);
                break;
            case StatsManager.Dificult.Facil:
                Show(Facil, Medio, Dificil);
                break;
            case StatsManager.Dificult.Dificil:
                Show(Dificil, Facil, Medio);
                break;
        }
    }

    private static void Show(GameObject? chosen, GameObject? other, GameObject? third)
    {
        // Activation comes first, so an object assigned to two fields ends up hidden when it is
        // chosen.
        SetActive(chosen, true);
        SetActive(other, false);
        SetActive(third, false);
    }

    private static void SetActive(GameObject? target, bool active)
    {
        // An unassigned variant is skipped, and the others are still switched.
        if (target)
        {
            target!.SetActive(active);
        }
    }
}
