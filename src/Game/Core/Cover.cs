using System.Collections;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>The cover scene's loader: half a second of the cover, then the start screen.</summary>
public class Cover : Behaviour
{
    public const float Seconds = 0.5f;
    public const string StartScene = "Start";

    protected override void Start() => StartCoroutine(ShowThenStart());

    private static IEnumerator ShowThenStart()
    {
        yield return new WaitForSeconds(Seconds);
        EngineScenes.LoadScene(StartScene);
    }
}
