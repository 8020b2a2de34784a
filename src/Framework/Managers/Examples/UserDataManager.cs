using System.Collections;
using Nuvia.Framework.Managers;

namespace ZumAppExamples;

/// <summary>
/// How a game uses the framework for its progress: once the platform is initialised it loads its own
/// record through <see cref="ZumApp.LoadGameData"/>, saves it with <see cref="ZumApp.SaveGameData"/>,
/// and shows the trophies.
/// </summary>
public class UserDataManager : Behaviour
{
    public GameProgress gameProgress = new();

    /// <summary>Set once the first of these behaviours has loaded; a later one (in a later scene) does not load again.</summary>
    public static bool initialized
    {
        get => ExampleState.Current.userDataLoaded;
        set => ExampleState.Current.userDataLoaded = value;
    }

    public void Save() => ZumApp.SaveGameData(NuviaSerialization.ToJson(gameProgress));

    public void Load() => ZumApp.LoadGameData(LoadDelegate);

    public void LoadDelegate(string? serializedGameProgress)
    {
        if (string.IsNullOrEmpty(serializedGameProgress))
        {
            gameProgress = new GameProgress();
            return;
        }
        try
        {
            gameProgress = NuviaSerialization.FromJson<GameProgress>(serializedGameProgress) ?? new GameProgress();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
        {
            Debug.LogWarning("The saved progress cannot be read, starting a new one: " + e.Message);
            gameProgress = new GameProgress();
        }
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        if (!initialized)
        {
            while (!ZumApp.isInitialized)
                yield return null;
            Load();
            initialized = true;
        }
        ZumApp.ShowTrophies();
        while (ZumApp.isShowingTrophies)
            yield return null;
    }

    public class LevelProgress
    {
        public int collectedStars;
        public int bestScore;
        public float bestTime;
        public bool unlocked;
    }

    public class GameProgress
    {
        public List<LevelProgress> levelProgressList = new(5);
    }
}
