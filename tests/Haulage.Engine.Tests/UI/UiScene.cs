using Haulage.Engine.Tests.Scene;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

/// <summary>A live runtime whose scene has one canvas "UI" built by the test, and a driver to play it.</summary>
public static class UiScene
{
    public static UiDriver With(Action<Transform> build) =>
        new(TestRuntime.With(scene => build(UiFactory.Canvas(scene).Transform)));

    public static T Get<T>(this UiDriver ui, string path) where T : class =>
        ui.Runtime.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at {path}");

    /// <summary>Draws a frame at the given window size, as the window host does, and returns the calls.</summary>
    public static RecordingPainter Draw(this UiDriver ui, float width = 1280f, float height = 720f)
    {
        var painter = new RecordingPainter(new System.Numerics.Vector2(width, height));
        ui.Runtime.UI.Draw(painter);
        return painter;
    }
}

/// <summary>A press-and-hold control, as a pedal is: down sets it, up clears it.</summary>
public sealed class HoldProbe : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressing;
    public int Downs;

    public void OnPointerDown(PointerEventData data) { Pressing = true; Downs++; }
    public void OnPointerUp(PointerEventData data) => Pressing = false;
}
