namespace Nuvia.Framework.Managers;

/// <summary>
/// Writes files off the frame: a file's newest text replaces one still waiting, and one worker on the
/// thread pool writes the waiting files in turn, each atomically, so no frame waits for the disk. The
/// main thread learns of failed writes at the start of a frame; the host's shutdown (and anything
/// that reads, moves or deletes those files) first waits for the writes in flight.
/// </summary>
internal sealed class FileWriteQueue : IEngineSystem
{
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private readonly Queue<(string Path, string Problem)> _failures = new();
    private readonly Action<string, string> _write;
    private bool _busy;

    public FileWriteQueue()
        : this(AtomicFile.WriteAllText)
    {
    }

    /// <param name="write">Lets tests put a slow or failing disk under the queue.</param>
    internal FileWriteQueue(Action<string, string> write) => _write = write;

    public static FileWriteQueue Current => EngineContext.Current.GetSystem<FileWriteQueue>();

    /// <summary>True while some write has not finished.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate)
            {
                return _busy;
            }
        }
    }

    /// <summary>Asks for <paramref name="text"/> to replace the file at <paramref name="path"/>; returns at once.</summary>
    public void Write(string path, string text)
    {
        lock (_gate)
        {
            if (!_waiting.ContainsKey(path))
                _order.Enqueue(path);
            _waiting[path] = text;
            if (_busy)
                return;
            _busy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until every write asked for so far has finished (or failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_busy)
                Monitor.Wait(_gate);
        }
    }

    public void OnFrameStart() => ReportFailures();

    public void OnShutdown()
    {
        Flush();
        ReportFailures();
    }

    private void Drain()
    {
        while (true)
        {
            string path;
            string text;
            lock (_gate)
            {
                if (_order.Count == 0)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                path = _order.Dequeue();
                _waiting.Remove(path, out text!);
            }
            try
            {
                _write(path, text);
            }
            catch (Exception e)
            {
                // Nothing may escape a pool thread; the old file is still whole, and the main thread is told.
                lock (_gate)
                    _failures.Enqueue((path, e.Message));
            }
        }
    }

    private void ReportFailures()
    {
        while (true)
        {
            (string Path, string Problem) failure;
            lock (_gate)
            {
                if (!_failures.TryDequeue(out failure))
                    return;
            }
            FrameworkFiles.ReportWriteFailure(failure.Path, failure.Problem);
        }
    }
}
