/*
 * Keeps the list of playing voices and moves them on a block at a time. Mix adds their sound into
 * the block; Advance only moves their positions, for when no device is ready. Both drop finished
 * voices after their loop, since removing inside the foreach would throw.
 */
namespace Haulage.Engine.Audio;

/// <summary>Adds the playing voices into stereo blocks: resampled by pitch, looped, gains ramped per block.</summary>
sealed class AudioMixer
{
    readonly List<Voice> _voices = new();

    public IReadOnlyList<Voice> Voices => _voices;

    public void Add(Voice voice) => _voices.Add(voice);

    public void StopAll(AudioSource owner) => _voices.RemoveAll(v => v.Owner == owner);

    public void RemoveFinished() => _voices.RemoveAll(v => v.Finished);

    public void Advance(int frames, int outputRate)
    {
        foreach (var voice in _voices) voice.Advance(frames, outputRate);
        RemoveFinished();
    }

    /// <summary>Fills <paramref name="stereo"/> (interleaved left, right) with the mix at <paramref name="outputRate"/>.</summary>
    public void Mix(Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var voice in _voices) MixVoice(voice, stereo, frames, outputRate);
        // Clamped only after all voices are summed: 0.8 + 0.7 gives 1.5 and goes out as 1.
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        RemoveFinished();
    }

    static void MixVoice(Voice voice, Span<float> stereo, int frames, int outputRate)
    {
        var samples = voice.Clip.Samples;
        var step = voice.Step(outputRate);
        // The last gains count too, so a voice just muted still gets one block to ramp down.
        var silent = step < 1e-3 || (voice.Left == 0f && voice.Right == 0f && voice.LastLeft == 0f && voice.LastRight == 0f);
        if (silent || samples.Length == 0)
        {
            // An unheard voice keeps moving, so it ends or loops on time.
            voice.Advance(frames, outputRate);
            (voice.LastLeft, voice.LastRight) = (voice.Left, voice.Right);
            return;
        }
        for (var f = 0; f < frames && !voice.Finished; f++)
        {
            var ramp = (f + 1f) / frames;
            var index = (int)voice.Position;
            // Past the last sample a loop blends into its first, a one-shot into silence.
            var next = index + 1 < samples.Length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            var fraction = (float)(voice.Position - index);
            // At position 2.25, samples 0.4 and 0.8 give 0.5.
            var sample = samples[index] + (next - samples[index]) * fraction;
            stereo[2 * f] += sample * (voice.LastLeft + (voice.Left - voice.LastLeft) * ramp);
            stereo[2 * f + 1] += sample * (voice.LastRight + (voice.Right - voice.LastRight) * ramp);
            voice.Position += step;
            voice.Wrap();
        }
        (voice.LastLeft, voice.LastRight) = (voice.Left, voice.Right);
    }
}
