using System.Numerics;

namespace Haulage.Engine.Audio;

/// <summary>
/// Plays a clip from its object: once or looped, with volume, pitch and mute, and for spatial sources with
/// distance from the listener (full up to the minimum distance, falling as min / distance out to the maximum).
/// It sounds only while its object is active; disabling stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    public bool PlayOnAwake = true;

    /// <summary>0: heard the same everywhere; 1: fully placed in the world.</summary>
    public float SpatialBlend;

    public float MinDistance = 1f;
    public float MaxDistance = 500f;

    [NonSerialized] Voice? _voice;

    public bool IsPlaying => _voice is { Finished: false } && IsActiveAndEnabled;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _voice is { } v ? (float)(v.Position / v.Clip.SampleRate) : 0f;

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        Audio.StopAll(this);
        _voice = new Voice(Clip, this, Loop, 1f);
        Audio.Start(_voice);
    }

    /// <summary>Plays a clip over whatever this source plays, with the source's settings, once.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null) return;
        Audio.Start(new Voice(clip, this, loop: false, volumeScale));
    }

    public void Stop()
    {
        _voice = null;
        if (GameObject.Runtime != null) Audio.StopAll(this);
    }

    AudioService Audio => Runtime.Audio;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Left and right gains as heard by the listener, before the master volume.</summary>
    internal (float Left, float Right) Gains(AudioListener? listener)
    {
        if (Mute) return (0f, 0f);
        var gain = Math.Max(0f, Volume);
        var pan = 0f;
        var blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend > 0f && listener != null)
        {
            var offset = Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            var min = Math.Max(MinDistance, 1e-3f);
            var falloff = min / Math.Clamp(distance, min, Math.Max(min, MaxDistance));
            gain *= 1f + (falloff - 1f) * blend;
            if (distance > 1e-3f) pan = Vector3.Dot(offset / distance, listener.Transform.Right) * blend;
        }
        // Constant-power pan.
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2f), gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    internal void SyncVoice(Voice voice)
    {
        voice.Pitch = Pitch;
        if (voice == _voice) voice.Loop = Loop;
    }
}
