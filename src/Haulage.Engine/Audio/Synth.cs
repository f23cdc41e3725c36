namespace Haulage.Engine.Audio;

/// <summary>The building blocks a game makes its clips of: tones, noise, filters and envelopes, at one sample rate.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static float Time(int i) => (float)i / SampleRate;

    /// <summary>A sine partial at <paramref name="hertz"/> and phase, added into the buffer.</summary>
    public static void AddSine(float[] buffer, float hertz, float amplitude, float phase = 0f)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] += amplitude * MathF.Sin(2f * MathF.PI * hertz * Time(i) + phase);
    }

    /// <summary>A band-limited sawtooth: its first harmonics, each 1/k as loud.</summary>
    public static void AddSaw(float[] buffer, float hertz, float amplitude, int harmonics)
    {
        for (var k = 1; k <= harmonics && k * hertz < SampleRate / 2f; k++) AddSine(buffer, hertz * k, amplitude / k);
    }

    public static float[] Noise(float seconds, int seed)
    {
        var random = new Random(seed);
        var buffer = Buffer(seconds);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return buffer;
    }

    /// <summary>A one-pole low-pass; run round the buffer twice when it loops, so the seam matches.</summary>
    public static float[] LowPass(float[] input, float cutoffHertz, bool looped = false)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHertz / SampleRate);
        var output = new float[input.Length];
        var y = 0f;
        for (var pass = looped ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < input.Length; i++)
            {
                y += a * (input[i] - y);
                output[i] = y;
            }
        return output;
    }

    public static float[] HighPass(float[] input, float cutoffHertz, bool looped = false)
    {
        var low = LowPass(input, cutoffHertz, looped);
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++) output[i] = input[i] - low[i];
        return output;
    }

    /// <summary>Multiplies by an envelope of time in seconds.</summary>
    public static float[] Shape(float[] buffer, Func<float, float> envelope)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= envelope(Time(i));
        return buffer;
    }

    /// <summary>Scales so the loudest sample is at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        var max = buffer.Max(MathF.Abs);
        if (max > 0f) for (var i = 0; i < buffer.Length; i++) buffer[i] *= peak / max;
        return buffer;
    }

    public static float[] Mix(params float[][] parts)
    {
        var output = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
            for (var i = 0; i < part.Length; i++) output[i] += part[i];
        return output;
    }

    /// <summary>Attack and exponential decay, in seconds.</summary>
    public static Func<float, float> Percussive(float attack, float decay) => t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}
