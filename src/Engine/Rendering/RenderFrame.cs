namespace Bichopolis.Engine;

/// <summary>
/// Everything the scene asks to be drawn in one frame, rebuilt at each frame's drawing step: each
/// enabled camera by depth (its meshes, shadows, particles and post-render overlay), then, after the
/// user interfaces, what was drawn with <see cref="GL"/> at the end of the frame.
/// </summary>
internal sealed class RenderFrame
{
    private readonly List<CameraView> pool = [];

    public List<CameraView> Views { get; } = [];

    public List<OverlayBatch> EndOfFrame { get; } = [];

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public void Clear()
    {
        Views.Clear();
        EndOfFrame.Clear();
    }

    public CameraView AddView(Camera camera, FrameLighting lighting)
    {
        if (pool.Count <= Views.Count) pool.Add(new CameraView());
        var view = pool[Views.Count];
        view.Reset(camera, lighting);
        Views.Add(view);
        return view;
    }
}
