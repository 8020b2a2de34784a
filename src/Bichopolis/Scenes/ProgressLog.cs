using EngineScenes = Bichopolis.Engine.SceneManager;
using System.Globalization;

namespace Bichopolis.Scenes;

/// <summary>Logs once a second of game time how far the host has run.</summary>
internal sealed class ProgressLog : Behaviour
{
    private const int FramesPerReport = 60;

    protected override void Start() =>
        Debug.Log($"Scene '{EngineScenes.GetActiveScene().name}' started ({Screen.width}×{Screen.height}).");

    protected override void Update()
    {
        if (Time.frameCount % FramesPerReport == 0)
        {
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"Frame {Time.frameCount}, {Time.time:0.00} s of game time."));
        }
    }
}
