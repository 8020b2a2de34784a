/*
 * Produces one block of output samples per Mix call by adding every audible voice into a reused
 * buffer. SourceGains gives each source a left and right gain, then Render adds its main voice and
 * its one-shots, reading the clip through Read and Lerp. Position, remaining delay, finished flag
 * and last gains live on each AudioVoice and are moved on by Render, so blocks join up only when
 * they are mixed in playing order, once each.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Mixes the playing voices of the sources into interleaved float frames for the sound device: each
/// voice resampled (linear interpolation) by its clip's frequency and its source's pitch, scaled by the
/// source's volume, faded and panned by distance and direction from the listener. Gains ramp over the
/// block from their last values, so volume changes make no click.
/// </summary>
internal sealed class AudioMixer
{
    /// <summary>
    /// Grows to the largest block asked for. Mix returns a view of it, so the samples hold only
    /// until the next call.
    /// </summary>
    private float[] buffer = [];

    public ReadOnlySpan<float> Mix(IReadOnlyList<AudioSource> sources, Transform? listener, int frames, int sampleRate, int channels, bool paused)
    {
        var length = frames * channels;
        if (buffer.Length < length)
        {
            buffer = new float[length];
        }
        var output = buffer.AsSpan(0, length);
        // Voices are added to what is there, so the previous block must go first.
        output.Clear();
        // Leaving before any Render keeps positions, delays and gains as they are, so voices
        // resume where they stopped.
        if (paused)
        {
            return output;
        }
        foreach (var source in sources)
        {
            var (left, right) = SourceGains(source, listener);
            if (source.MainVoice is { } main && !source.IsPaused)
            {
                Render(main, output, frames, sampleRate, channels, left, right, source.pitch, source.loop);
            }
            // One-shots keep sounding while the source is paused and do not loop, but they share
            // its pitch and gains.
            foreach (var oneShot in source.OneShots)
            {
                Render(oneShot, output, frames, sampleRate, channels, left, right, source.pitch, false);
            }
        }
        // Limits the sum, not each voice: two voices at 0.8 make 1.6, which becomes 1.
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
        return output;
    }

    /// <summary>The left and right gains of a source before each voice's own scale.</summary>
    internal static (float Left, float Right) SourceGains(AudioSource source, Transform? listener)
    {
        // Zero gains instead of skipping the source: a muted voice still moves through its clip,
        // and its sound ramps down over the block.
        if (source.mute)
        {
            return (0f, 0f);
        }
        var gain = source.volume;
        var pan = 0f;
        var blend = source.spatialBlend;
        if (blend > 0f && listener is not null)
        {
            var offset = source.transform.position - listener.position;
            var distance = offset.magnitude;
            // With minDistance 1, a source 4 away gets 0.25, or 0.625 at blend 0.5. Past
            // maxDistance the gain stops falling but does not drop to zero.
            var rolloff = distance <= source.minDistance ? 1f : source.minDistance / Math.Min(distance, source.maxDistance);
            gain *= Mathf.Lerp(1f, rolloff, blend);
            if (distance > 1e-4f)
            {
                var local = listener.InverseTransformDirection(offset);
                pan = Math.Clamp(local.x / distance, -1f, 1f) * blend;
            }
        }
        // The nearer side keeps full gain and the other is cut: pan 0.5 gives left 0.5 and right
        // 1.
        return (gain * Math.Min(1f, 1f - pan), gain * Math.Min(1f, 1f + pan));
    }

    private static void Render(AudioVoice voice, Span<float> output, int frames, int sampleRate, int channels, float left, float right, float pitch, bool loop)
    {
        left *= voice.VolumeScale;
        right *= voice.VolumeScale;
        // NaN marks a voice with no earlier gain; it starts at its target without a ramp.
        var startLeft = float.IsNaN(voice.LastLeftGain) ? left : voice.LastLeftGain;
        var startRight = float.IsNaN(voice.LastRightGain) ? right : voice.LastRightGain;
        voice.LastLeftGain = left;
        voice.LastRightGain = right;

        var first = 0;
        if (voice.RenderDelay > 0)
        {
            // The delay is in seconds and may span several blocks: 0.125 s at 8000 frames per
            // second is 1000 frames, so a block of 1024 starts sounding at frame 1000.
            var wait = (int)Math.Min(frames, Math.Ceiling(voice.RenderDelay * sampleRate));
            voice.RenderDelay = Math.Max(0.0, voice.RenderDelay - ((double)wait / sampleRate));
            first = wait;
        }
        if (voice.RenderFinished || first >= frames)
        {
            return;
        }

        var clip = voice.Clip;
        var data = clip.Data;
        var count = clip.samples;
        var clipChannels = clip.channels;
        // Clip frames per output frame: a 22050 clip at pitch 1 on a 44100 output moves by 0.5.
        var step = pitch * (double)clip.frequency / sampleRate;
        var position = voice.RenderPosition;
        var span = frames - first;
        for (var i = first; i < frames; i++)
        {
            if (position >= count)
            {
                if (!loop)
                {
                    voice.RenderFinished = true;
                    break;
                }
                // The remainder keeps the fraction, so a loop of 100 frames goes on from 100.5 at
                // 0.5.
                position %= count;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            // At the last frame a loop blends into frame 0; otherwise −1 makes Lerp fade towards
            // silence.
            var next = index + 1 < count ? index + 1 : loop ? 0 : -1;
            var (sampleLeft, sampleRight) = Read(data, clipChannels, index, next, fraction);
            // Reaches 1 on the block's last frame, so the next block's ramp starts from the gain
            // this one ends on.
            var t = (float)(i - first + 1) / span;
            var gainLeft = startLeft + ((left - startLeft) * t);
            var gainRight = startRight + ((right - startRight) * t);
            // Averaging keeps a centred mono clip at its own level. With more than two output
            // channels, only the first two receive sound.
            if (channels == 1)
            {
                output[i] += 0.5f * ((sampleLeft * gainLeft) + (sampleRight * gainRight));
            }
            else
            {
                output[i * channels] += sampleLeft * gainLeft;
                output[(i * channels) + 1] += sampleRight * gainRight;
            }
            position += step;
        }
        voice.RenderPosition = position;
    }

    /// <summary>The clip's left and right sample between two frames; mono clips give the same to both.</summary>
    private static (float Left, float Right) Read(ReadOnlySpan<float> data, int channels, int index, int next, float fraction)
    {
        var baseIndex = index * channels;
        // Negative when next is −1, but Lerp then does not read it.
        var nextIndex = next * channels;
        var left = Lerp(data, baseIndex, nextIndex, next >= 0, fraction);
        if (channels == 1)
        {
            return (left, left);
        }
        var right = Lerp(data, baseIndex + 1, nextIndex + 1, next >= 0, fraction);
        return (left, right);
    }

    private static float Lerp(ReadOnlySpan<float> data, int a, int b, bool hasNext, float t)
    {
        var from = data[a];
        var to = hasNext ? data[b] : 0f;
        return from + ((to - from) * t);
    }
}
