/*
 * Checks that a slider keeps its value in range, follows the pointer along its track and stays put
 * when it is not interactable. Scene builds one slider in the middle of the canvas and writes its
 * change events to the list it is given. The pointer tests use window pixels, with the slider's
 * centre at (640, 360).
 */
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class SliderTests
{
    const float Width = 400f;

    static UiDriver Scene(List<float> changes, float min = 0f, float max = 1f, bool whole = false) => UiScene.With(canvas =>
    {
        var slider = UiFactory.Slider(canvas, "Sound", Vector2.Zero, new Vector2(Width, 40), min, max);
        // Set before the listener is added, so nothing that happens during set-up lands in the
        // list.
        slider.WholeNumbers = whole;
        slider.OnValueChanged.AddListener(changes.Add);
    });

    /// <summary>
    /// A value out of range goes to the nearer end, NaN to 0 here, and whole numbers round, so 3.6
    /// gives 4. Rounding does not lift the upper limit: 12 still gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(-1f, 1f, false, -5f, -1f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    public void The_value_stays_in_its_range(float min, float max, bool whole, float set, float expected)
    {
        var ui = Scene([], min, max, whole);
        var slider = ui.Get<Slider>("UI/Sound");
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.InRange(slider.NormalizedValue, 0f, 1f);
    }

    [Fact]
    public void Clicking_on_the_track_jumps_there_and_dragging_follows_the_pointer_to_the_end()
    {
        var changes = new List<float>();
        var ui = Scene(changes);
        var slider = ui.Get<Slider>("UI/Sound");
        var track = Width - 40f;   // the handle area is inset by half a handle at each end
        // The track is 400 - 40 = 360 px long, so a quarter is 90 px. Pressing 90 px right of the
        // centre gives 0.5 + 0.25 = 0.75, and 90 px left gives 0.25.
        ui.PressAt(new Vector2(640 + track / 4, 360));
        Assert.Equal(0.75f, slider.Value, 2);
        ui.MoveTo(new Vector2(640 - track / 4, 360));
        Assert.Equal(0.25f, slider.Value, 2);
        // The track ends at 640 + 180 = 820, so the pointer is far beyond it while still held, and
        // the value must stop at 1.
        ui.MoveTo(new Vector2(1200, 360));
        ui.Release();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, changes[^1]);
        // The fill's right edge and the handle are placed by anchors that follow the value, so
        // both stand at 1.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_move()
    {
        var changes = new List<float>();
        var ui = Scene(changes);
        ui.Get<Slider>("UI/Sound").Interactable = false;
        ui.Drag("UI/Sound", new Vector2(100, 0));
        Assert.Empty(changes);
    }
}
