using EngineScenes = Bichopolis.Engine.SceneManager;
using Nuvia.Framework.Utils;

/// <summary>
/// Play time in the current scene without the stretches in which the player was idle: a pause
/// without any key, button or touch held counts once input ends it, and only when it lasted longer
/// than <see cref="TimeToIdle"/>. The learning record reads it when a room is left.
/// </summary>
public class GameTimeManager : Singleton<GameTimeManager>
{
    public float TimeToIdle = 120f;

    private float _timeSceneWasLoaded;
    private float _idleCounter;
    private float _totalIdleTimeInScene;
    private float _playTimeLastScene;
    private bool _listening;

    /// <summary>Seconds played in this scene; a pause still running is not taken off yet.</summary>
    public float PlayTime => Time.time - _timeSceneWasLoaded - _totalIdleTimeInScene;

    /// <summary>Seconds played in the scene before this one.</summary>
    public float PlayTimeLastScene => _playTimeLastScene;

    public override void Init()
    {
        base.Init();
        _timeSceneWasLoaded = 0f;
        _idleCounter = 0f;
        _totalIdleTimeInScene = 0f;
        // It measures every scene of the run, so its object outlives scene loads.
        DontDestroyOnLoad(transform.root.gameObject);
        if (!_listening)
        {
            EngineScenes.sceneLoaded += OnSceneLoaded;
            _listening = true;
        }
    }

    protected override void Update()
    {
        if (Input.anyKey || Input.touchCount > 0)
        {
            if (_idleCounter > TimeToIdle)
            {
                _totalIdleTimeInScene += _idleCounter;
            }
            _idleCounter = 0f;
        }
        else
        {
            _idleCounter += Time.deltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            EngineScenes.sceneLoaded -= OnSceneLoaded;
            _listening = false;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.buildIndex != 0)
        {
            _playTimeLastScene = Time.time - _timeSceneWasLoaded - _totalIdleTimeInScene;
        }
        _timeSceneWasLoaded = Time.time;
        _idleCounter = 0f;
        _totalIdleTimeInScene = 0f;
    }
}
