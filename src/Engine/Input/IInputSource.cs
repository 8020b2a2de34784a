namespace Bichopolis.Engine;

/// <summary>Feeds one frame's raw input (keys, pointer, touches, text) into the host's input state.</summary>
public interface IInputSource
{
    /// <summary>Called at frame step 1 with the number of the frame about to run (the first frame is 1).</summary>
    void Poll(InputState input, int frame);
}
