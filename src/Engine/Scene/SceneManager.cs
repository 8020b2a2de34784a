namespace Bichopolis.Engine;

/// <summary>
/// Loads scenes of the running host's build list. A load takes effect at step 2 of the next frame:
/// the loaded scenes are unloaded (objects kept with DontDestroyOnLoad survive) and the new one is built.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => EngineContext.Current.Scenes;

    public static int sceneCountInBuildSettings => Scenes.BuildList.Count;

    /// <summary>The build index of the scene named <paramref name="sceneName"/>, or −1 when the build list has none.</summary>
    public static int GetBuildIndexByName(string sceneName) => Scenes.BuildList.IndexOf(sceneName);

    public static int sceneCount => Scenes.Loaded.Count;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> activeSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    public static Scene GetActiveScene() => new(Scenes.Active);

    public static bool SetActiveScene(Scene scene)
    {
        if (scene.State is not { IsLoaded: true } state)
        {
            return false;
        }
        Scenes.SetActive(state);
        return true;
    }

    public static Scene GetSceneAt(int index) => new(Scenes.Loaded[index]);

    public static Scene GetSceneByName(string name) => new(Scenes.FindLoaded(name));

    public static void LoadScene(string sceneName) => Scenes.RequestLoad(sceneName, LoadSceneMode.Single);

    public static void LoadScene(string sceneName, LoadSceneMode mode) => Scenes.RequestLoad(sceneName, mode);

    public static void LoadScene(int sceneBuildIndex) => Scenes.RequestLoad(sceneBuildIndex, LoadSceneMode.Single);

    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode) => Scenes.RequestLoad(sceneBuildIndex, mode);

    /// <summary>Loads in the background; the operation reports progress and is done once the scene is active.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.RequestLoad(sceneName, mode);

    public static AsyncOperation LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.RequestLoad(sceneBuildIndex, mode);
}
