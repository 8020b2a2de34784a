namespace Bichopolis.Engine;

/// <summary>
/// One clip being played by a source: its main clip or a one-shot. It keeps two cursors: the logical
/// position, which moves with game time and decides <see cref="AudioSource.isPlaying"/>, and the render
/// position, which moves with the samples handed to the sound device (a little ahead of the game, by the
/// device's latency).
/// </summary>
internal sealed class AudioVoice(AudioClip clip, float volumeScale, int startFrame)
{
    public AudioClip Clip { get; private set; } = clip;

    public float VolumeScale { get; private set; } = volumeScale;

    /// <summary>The frame in which the voice started; it first moves on in the frame after.</summary>
    public int StartFrame { get; private set; } = startFrame;

    /// <summary>Logical position in sample frames of the clip.</summary>
    public double Position { get; set; }

    /// <summary>Seconds of game time still to wait before the clip begins (<see cref="AudioSource.PlayDelayed"/>).</summary>
    public double Delay { get; set; }

    /// <summary>Position in sample frames of the clip up to which the mixer has rendered.</summary>
    public double RenderPosition { get; set; }

    /// <summary>Seconds of silence the mixer still renders before the clip begins.</summary>
    public double RenderDelay { get; set; }

    /// <summary>The mixer reached the end of a clip that does not loop.</summary>
    public bool RenderFinished { get; set; }

    /// <summary>The gains the last render ended with; the next one ramps from them so changes make no click.</summary>
    public float LastLeftGain { get; set; } = float.NaN;

    public float LastRightGain { get; set; } = float.NaN;

    /// <summary>Moves the logical position on by <paramref name="seconds"/> of game time.</summary>
    /// <returns>False once a clip that does not loop has reached its end.</returns>
    public bool Advance(double seconds, float pitch, bool loop, int frame)
    {
        if (frame == StartFrame)
        {
            return true;
        }
        if (Delay > 0)
        {
            var waited = Math.Min(Delay, seconds);
            Delay -= waited;
            seconds -= waited;
        }
        Position += seconds * pitch * Clip.frequency;
        if (Position < Clip.samples)
        {
            return true;
        }
        if (!loop)
        {
            return false;
        }
        Position %= Clip.samples;
        return true;
    }

    /// <summary>Makes a finished voice a new one from the start, so a source that starts and stops its clip over and over makes no garbage.</summary>
    public AudioVoice Restart(AudioClip clip, float volumeScale, int startFrame)
    {
        (Clip, VolumeScale, StartFrame) = (clip, volumeScale, startFrame);
        (Position, Delay, RenderPosition, RenderDelay, RenderFinished) = (0.0, 0.0, 0.0, 0.0, false);
        (LastLeftGain, LastRightGain) = (float.NaN, float.NaN);
        return this;
    }

    /// <summary>Puts both cursors at <paramref name="position"/> (sample frames).</summary>
    public void Seek(double position)
    {
        Position = position;
        RenderPosition = position;
        RenderFinished = false;
    }
}
