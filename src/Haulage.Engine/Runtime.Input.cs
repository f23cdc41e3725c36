using Haulage.Engine.Input;

namespace Haulage.Engine;

public sealed partial class Runtime
{
    Input.Input? _input;

    /// <summary>Keyboard, pointer, tilt and gamepad, read at the start of each frame.</summary>
    public Input.Input Input => _input ??= new Input.Input(this);
}
