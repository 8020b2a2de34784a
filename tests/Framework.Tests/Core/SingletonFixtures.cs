using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Tests.Core;

// Top-level so that their qualified names read like the framework's managers'.

public sealed class MonoManager : NuviaMonoSingleton<MonoManager>
{
    public int inits;

    public override void Init() => inits++;
}

public sealed class CachingManager : NuviaMonoSingleton<CachingManager>
{
    public int destroyHandlerRuns;

    protected override void OnDestroy()
    {
        destroyHandlerRuns++;
        base.OnDestroy();
    }
}

public sealed class GameManager : Singleton<GameManager>
{
    public int inits;

    /// <summary>Whether the stored reference is set at all (a destroyed object still counts).</summary>
    public static bool HoldsReference => instance is not null;

    public override void Init() => inits++;
}

/// <summary>Declares its own quit handler, so the base's (which forgets the instance) does not run.</summary>
public sealed class KeepsInstanceAtQuit : Singleton<KeepsInstanceAtQuit>
{
    public bool heardQuit;

    public static bool HoldsReference => instance is not null;

    protected override void OnApplicationQuit() => heardQuit = true;
}

public sealed class PlainService : NuviaSingleton<PlainService>
{
}
