using Haulage.Engine;
using Haulage.Engine.Audio;

namespace Haulage.Game.Driving;

/// <summary>The vehicles' sound sources: looping ones that live on the truck, and one-shot ones that remove themselves.</summary>
public static class VehicleSound
{
    public static AudioSource Create(GameObject owner, string name, AudioClip? clip, float minDistance, float maxDistance, float volume, bool loop)
    {
        var holder = new GameObject(name, owner.Transform);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.Volume = volume;
        source.Loop = loop;
        source.SpatialBlend = 1f;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>Plays a clip once from a new source on <paramref name="owner"/>; the source goes when the clip ends. A missing clip plays nothing.</summary>
    public static void PlayOnce(GameObject owner, string name, AudioClip? clip, float minDistance, float maxDistance, float volume)
    {
        if (clip == null || owner.Runtime is not { } runtime) return;
        var source = Create(owner, name, clip, minDistance, maxDistance, volume, loop: false);
        source.Play();
        runtime.Destroy(source.GameObject, clip.Length + 0.1f);
    }
}
