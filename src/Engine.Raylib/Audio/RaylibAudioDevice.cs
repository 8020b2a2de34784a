using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// The sound card through Raylib: one float stereo stream that the device's thread fills from a
/// <see cref="PcmRing"/>, into which the engine's mixer queues each frame's sound. The master volume is
/// the listener's volume. <see cref="TryOpen"/> gives null where there is no sound card, and the engine
/// then plays silently.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioBackend
{
    private const int Rate = 44100;
    private const int StereoChannels = 2;

    /// <summary>Frames the device asks for at a time; small, so the queue's length is the latency.</summary>
    private const int PeriodFrames = 512;

    private static readonly Lock OpenGate = new();
    private static RaylibAudioDevice? active;

    private readonly Rl.AudioStream stream;
    private readonly PcmRing ring = new(Rate * StereoChannels);
    private float volume = 1f;
    private bool disposed;

    private RaylibAudioDevice(Rl.AudioStream stream) => this.stream = stream;

    public int SampleRate => Rate;

    public int Channels => StereoChannels;

    public int QueuedFrames => ring.Count / StereoChannels;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!disposed)
            {
                Rl.Raylib.SetMasterVolume(volume);
            }
        }
    }

    /// <summary>Opens the sound card, or gives null when there is none (or it cannot be used).</summary>
    /// <exception cref="InvalidOperationException">A device is already open in this process.</exception>
    public static IAudioBackend? TryOpen() => TryOpen(lookForHardwareFirst: true);

    /// <summary>
    /// Like <see cref="TryOpen()"/>; with <paramref name="lookForHardwareFirst"/> false the sound library is
    /// asked even where no sound card or server is seen.
    /// </summary>
    public static IAudioBackend? TryOpen(bool lookForHardwareFirst)
    {
        lock (OpenGate)
        {
            if (active is not null)
            {
                throw new InvalidOperationException("The sound device is already open.");
            }
            if (lookForHardwareFirst && NothingToPlayOn())
            {
                return null;
            }
            Rl.Raylib.InitAudioDevice();
            if (!Rl.Raylib.IsAudioDeviceReady())
            {
                return null;
            }
            Rl.Raylib.SetAudioStreamBufferSizeDefault(PeriodFrames);
            var stream = Rl.Raylib.LoadAudioStream(Rate, 32, StereoChannels);
            if (!Rl.Raylib.IsAudioStreamValid(stream))
            {
                Rl.Raylib.CloseAudioDevice();
                return null;
            }
            var device = new RaylibAudioDevice(stream);
            active = device;
            Rl.Raylib.SetAudioStreamCallback(stream, &Fill);
            Rl.Raylib.PlayAudioStream(stream);
            return device;
        }
    }

    public void Queue(ReadOnlySpan<float> interleavedSamples)
    {
        if (!disposed)
        {
            ring.Write(interleavedSamples);
        }
    }

    public void Dispose()
    {
        lock (OpenGate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            Rl.Raylib.StopAudioStream(stream);
            // Unloading takes the device's lock, so no fill runs once it returns.
            Rl.Raylib.UnloadAudioStream(stream);
            active = null;
            Rl.Raylib.CloseAudioDevice();
        }
    }

    /// <summary>
    /// On Linux, a machine with no sound card and no sound server: trying the device there only fills the
    /// console with the sound library's complaints.
    /// </summary>
    private static bool NothingToPlayOn()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return false;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime)
            || !(File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Runs on the sound device's thread whenever it needs more frames.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * StereoChannels);
        try
        {
            if (active is { } device)
            {
                device.ring.Read(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // Nothing may escape to the native thread; a block of silence is the safe answer.
            output.Clear();
        }
    }
}
