/// <summary>
/// A trigger that plays its sound and shows a message when the roach walks into it; in a chain of
/// clues it answers only once the previous clue's object is active.
/// </summary>
public class Clue : Behaviour
{
    public Clue? previousClue;
    public GameObject? messageGameObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (previousClue && !previousClue!.gameObject.activeInHierarchy)
            return;

        var sound = GetComponent<AudioSource>();
        if (sound)
            sound!.Play();
        if (messageGameObject)
            messageGameObject!.SetActive(true);
    }
}
