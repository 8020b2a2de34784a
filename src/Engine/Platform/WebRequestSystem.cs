namespace Bichopolis.Engine;

/// <summary>
/// The web requests made under one host: finished ones are taken over at the start of each frame,
/// and the ones still running are aborted when the host shuts down.
/// </summary>
internal sealed class WebRequestSystem : IEngineSystem
{
    private readonly List<WebRequest> _running = [];

    /// <summary>The requests not finished yet.</summary>
    public int Running => _running.Count;

    public void Track(WebRequest request) => _running.Add(request);

    void IEngineSystem.OnFrameStart() => _running.RemoveAll(r => r.Poll());

    void IEngineSystem.OnShutdown()
    {
        foreach (var request in _running)
        {
            request.Abort();
        }
        _running.Clear();
    }
}
