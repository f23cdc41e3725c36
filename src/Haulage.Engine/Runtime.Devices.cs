using Haulage.Engine.Backend;

namespace Haulage.Engine;

// The window's devices: its keyboard, mouse and pad for input, and the sound card.
public sealed partial class Runtime
{
    partial void OnWindowOpened()
    {
        Input.AttachDevice(new InputFromRaylib());
        Audio.Open(new AudioToRaylib());
    }

    partial void OnWindowClosing() => _audio?.Close();
}
