namespace Bichopolis.Engine;

/// <summary>
/// A subsystem whose state lives in one <see cref="EngineContext"/> (physics, rendering, GUI, audio …).
/// The frame loop calls these at fixed points of the frame; every method is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Systems with a lower order run first within each frame step.</summary>
    int Order => 0;

    /// <summary>Frame step 2, before a requested scene load: complete finished background work.</summary>
    void OnFrameStart() { }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate.</summary>
    void OnFixedStep() { }

    /// <summary>Frame step 6: animations are evaluated.</summary>
    void OnAnimate() { }

    /// <summary>Frame step 8: cameras, canvases and GUI passes produce their draw lists.</summary>
    void OnRender() { }

    /// <summary>Frame step 9, before destroyed objects are removed.</summary>
    void OnFrameEnd() { }

    /// <summary>After a scene was unloaded and its objects destroyed.</summary>
    void OnSceneUnloaded() { }

    /// <summary>When the host shuts down, after every object was destroyed.</summary>
    void OnShutdown() { }
}
