namespace Haulage.Engine.Audio;

/// <summary>The ears of the scene, on the camera: spatial sources are heard from here.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Runtime.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Audio.Listener == this) Runtime.Audio.Listener = null;
    }
}
