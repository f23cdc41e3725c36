namespace Haulage.Engine.Input;

/// <summary>A source of keyboard, pointer, tilt and gamepad state, read once at the start of each frame.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with this frame's state.</summary>
    void Read(InputFrame frame);
}
