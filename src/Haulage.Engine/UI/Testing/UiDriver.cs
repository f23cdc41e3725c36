using System.Numerics;
using Haulage.Engine.Input;

namespace Haulage.Engine.UI.Testing;

/// <summary>
/// Plays a runtime's UI as a player would: presses, holds, drags and clicks widgets by object path with the
/// scripted mouse (the same way a real mouse goes), puts fingers down for multi-touch, taps keys and types,
/// and steps the frame loop. Each action that names a widget ends with the frames it needs.
/// </summary>
public sealed class UiDriver
{
    public UiDriver(Runtime runtime, float frameSeconds = 1f / 60f)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; }

    ScriptedInput Device => Runtime.Input.Scripted
        ?? throw new InvalidOperationException("The UI driver needs the scripted input device; a window device is attached.");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    public void Run(float seconds) => Runtime.Run(seconds, FrameSeconds);

    /// <summary>The window pixel at the centre of the widget at <paramref name="path"/>, in the current layout.</summary>
    public Vector2 PointOf(string path)
    {
        var o = Runtime.Find(path) ?? throw new InvalidOperationException($"No active object at \"{path}\".");
        var rect = o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{path}\" is not a UI object.");
        Runtime.UI.Layout();
        return rect.ScreenCenter;
    }

    public void Press(string path) => PressAt(PointOf(path));

    public void PressAt(Vector2 point)
    {
        Device.MousePosition = point;
        Device.MouseLeftDown = true;
        Step();
    }

    public void MoveTo(Vector2 point)
    {
        Device.MousePosition = point;
        Step();
    }

    public void Release()
    {
        Device.MouseLeftDown = false;
        Step();
    }

    public void Click(string path)
    {
        Press(path);
        Release();
    }

    public void Hold(string path, float seconds)
    {
        Press(path);
        Run(seconds);
        Release();
    }

    /// <summary>Presses the widget, moves by <paramref name="delta"/> window pixels over some frames and lets go.</summary>
    public void Drag(string path, Vector2 delta, int steps = 10)
    {
        var start = PointOf(path);
        PressAt(start);
        for (var i = 1; i <= steps; i++) MoveTo(start + delta * i / steps);
        Release();
    }

    /// <summary>Turns the wheel over the widget (positive: away from the user, toward the top of a list).</summary>
    public void Scroll(string path, float steps)
    {
        Device.MousePosition = PointOf(path);
        Device.Scroll(new Vector2(0f, steps));
        Step();
    }

    // Fingers for multi-touch: these only set the state; Step delivers it.
    public void TouchDown(int finger, Vector2 point) => Device.TouchDown(finger, point);
    public void TouchMove(int finger, Vector2 point) => Device.TouchMove(finger, point);
    public void TouchUp(int finger) => Device.TouchUp(finger);

    public void TapKey(Key key)
    {
        Device.TapKey(key);
        Step();
    }

    public void HoldKey(Key key, float seconds)
    {
        Device.HoldKey(key);
        Run(seconds);
        Device.ReleaseKey(key);
        Step();
    }

    public void Type(string text)
    {
        Device.Type(text);
        Step();
    }
}
