namespace Bichopolis.Engine;

/// <summary>What a GUI pass is about.</summary>
public enum EventType
{
    MouseDown,
    MouseUp,
    MouseDrag,
    KeyDown,
    ScrollWheel,

    /// <summary>The pass that draws: controls add their pictures to the draw list.</summary>
    Repaint,

    /// <summary>The first pass of a frame: automatic layout records what each group holds.</summary>
    Layout,

    /// <summary>An event a control has consumed with <see cref="Event.Use"/>.</summary>
    Used,

    /// <summary>Outside the GUI passes.</summary>
    Ignore,
}
