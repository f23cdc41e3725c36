namespace Haulage.Engine.Audio;

/// <summary>One playing clip: where it is, how fast it goes and how loud it is on each side.</summary>
sealed class Voice
{
    public Voice(AudioClip clip, AudioSource? owner, bool loop, float volumeScale)
    {
        Clip = clip;
        Owner = owner;
        Loop = loop;
        VolumeScale = volumeScale;
    }

    public AudioClip Clip { get; }
    public AudioSource? Owner { get; }
    public bool Loop { get; set; }
    public float VolumeScale { get; }

    /// <summary>Position in clip samples.</summary>
    public double Position;

    public float Pitch = 1f;
    public float Left, Right;

    /// <summary>The gains the last block ended with, so a change ramps over a block instead of clicking.</summary>
    public float LastLeft, LastRight;

    public bool Finished;

    /// <summary>Moves on by output frames without mixing (no device, or silent).</summary>
    public void Advance(int frames, int outputRate)
    {
        Position += frames * Step(outputRate);
        Wrap();
    }

    public double Step(int outputRate) => Math.Max(0f, Pitch) * Clip.SampleRate / outputRate;

    public void Wrap()
    {
        var length = Clip.Samples.Length;
        if (Position < length) return;
        if (Loop && length > 0) Position %= length;
        else Finished = true;
    }
}
