/*
 * Makes the audio tests' sounds from a formula, so their frequency and length are known exactly.
 */
using Haulage.Engine.Audio;

namespace Haulage.Engine.Tests.Audio;

static class Tones
{
    public const int Rate = 44100;

    /// <summary>A clip of a steady sine at <paramref name="hertz"/>.</summary>
    public static AudioClip Sine(float hertz, float seconds = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        // The peak of 0.5 lets volume 2 reach 1.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hertz * i / Rate);
        return new AudioClip("tone", Rate, samples);
    }
}
