namespace Bichopolis.Engine;

/// <summary>The hooks a behaviour type overrides; the loop calls only these.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnGUI = 1 << 6,
    OnTriggerEnter = 1 << 7,
    OnTriggerExit = 1 << 8,
    OnPostRender = 1 << 9,
    OnDisable = 1 << 10,
    OnDestroy = 1 << 11,
    OnApplicationPause = 1 << 12,
    OnApplicationQuit = 1 << 13,
}
