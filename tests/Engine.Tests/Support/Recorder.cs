/*
 * Turns the hooks it overrides into Journal lines of the form "object.Hook", so a test can compare
 * the order of calls across objects and phases. Without a current Journal on the thread nothing is
 * written, and the component can serve for its action alone.
 */
namespace Bichopolis.Engine.Tests.Support;

/// <summary>Writes every hook it receives to the <see cref="Journal"/>; actions let a test act from inside a hook.</summary>
internal class Recorder : Behaviour
{
    public Action<Recorder>? onUpdate;

    protected override void Awake() => Journal.Write($"{name}.Awake");

    protected override void OnEnable() => Journal.Write($"{name}.OnEnable");

    protected override void Start() => Journal.Write($"{name}.Start");

    protected override void FixedUpdate() => Journal.Write($"{name}.FixedUpdate");

    protected override void Update()
    {
        Journal.Write($"{name}.Update");
        // Runs after the line is written, so whatever the action causes is journalled behind this
        // Update.
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Write($"{name}.LateUpdate");

    protected override void OnDisable() => Journal.Write($"{name}.OnDisable");

    protected override void OnDestroy() => Journal.Write($"{name}.OnDestroy");

    protected override void OnApplicationPause(bool pauseStatus) => Journal.Write($"{name}.OnApplicationPause({pauseStatus})");

    protected override void OnApplicationQuit() => Journal.Write($"{name}.OnApplicationQuit");
}
