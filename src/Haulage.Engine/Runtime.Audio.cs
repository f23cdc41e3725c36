using Haulage.Engine.Audio;

namespace Haulage.Engine;

public sealed partial class Runtime
{
    AudioService? _audio;

    /// <summary>Sound sources, the listener and the master volume, mixed after each frame.</summary>
    public AudioService Audio => _audio ??= new AudioService(this);
}
