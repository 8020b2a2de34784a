using System.Runtime.InteropServices;

namespace Bichopolis;

/// <summary>
/// Ctrl-C, SIGINT, SIGTERM and SIGHUP (the terminal closed) ask the game to quit the way closing its
/// window does, so it saves first. A second signal is left to end the process at once, for a quit that hangs.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Quitting = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    /// <param name="requestQuit">Called on the signal's thread; it only has to set a flag the frame loop reads.</param>
    public QuitSignals(Action requestQuit)
    {
        foreach (var signal in Quitting)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) == 1)
                    {
                        context.Cancel = true;
                        requestQuit();
                    }
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still work.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        registrations.Clear();
    }
}
