using System.Collections;
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>The framework's start scene's loader: once the platform's manager is ready, the game's first scene opens.</summary>
public class NextSceneLoader : Behaviour
{
    /// <summary>Build index of the scene to open.</summary>
    public int nextSceneIndex = 1;

    protected override void Start() => StartCoroutine(WaitForTheFramework());

    private IEnumerator WaitForTheFramework()
    {
        while (!ZumApp.isInitialized)
        {
            yield return null;
        }
        Debug.Log("The platform is ready (" + (ZumApp.internetAvailable ? "online" : "offline") + "): opening scene " + nextSceneIndex + ".");
        EngineScenes.LoadScene(nextSceneIndex);
    }
}
