/*
 * Checks how pointer and touch input reaches components: which object takes a press, how fingers
 * are kept apart, when a press turns into a drag, and what remains after a scene change. The tests
 * build a small canvas, drive it through UiDriver by object path or window point, and read what
 * probes or trigger listeners recorded. DragProbe writes its callbacks to a journal, so their
 * order is checked as well as their number.
 */
using System.Numerics;
using Haulage.Engine.UI;
using Haulage.Engine.UI.Testing;

namespace Haulage.Engine.Tests.UI;

public class EventSystemTests
{
    static UiDriver Pedals() => UiScene.With(canvas =>
    {
        // The pedals are 120 wide and centred 200 apart, so they leave a gap of 80 and a finger on
        // one cannot touch the other.
        UiFactory.Image(canvas, "Gas", new Vector2(500, -200), new Vector2(120, 200), Color.Grey).GameObject.AddComponent<HoldProbe>();
        UiFactory.Image(canvas, "Brake", new Vector2(300, -200), new Vector2(120, 200), Color.Grey).GameObject.AddComponent<HoldProbe>();
        // A graphic with no handler of its own passes the press to its parent.
        UiFactory.Image(canvas.Find("Gas")!, "Icon", Vector2.Zero, new Vector2(40, 40), Color.White);
    });

    [Fact]
    public void A_pedal_is_pressed_while_held_and_released_when_let_go()
    {
        var ui = Pedals();
        var gas = ui.Get<HoldProbe>("UI/Gas");
        ui.Press("UI/Gas/Icon");
        ui.Run(1f);
        Assert.True(gas.Pressing);
        // Still one after a second of holding: a held press is reported once, not again on each
        // frame.
        Assert.Equal(1, gas.Downs);
        ui.Release();
        Assert.False(gas.Pressing);
    }

    [Fact]
    public void Two_fingers_hold_two_pedals_at_once_and_lift_one_by_one()
    {
        var ui = Pedals();
        var gas = ui.Get<HoldProbe>("UI/Gas");
        var brake = ui.Get<HoldProbe>("UI/Brake");
        ui.TouchDown(1, ui.PointOf("UI/Gas"));
        ui.TouchDown(2, ui.PointOf("UI/Brake"));
        ui.Step(3);
        Assert.True(gas.Pressing && brake.Pressing);
        // Touches are told apart by their number, so lifting 2 must free the brake and leave touch
        // 1 holding the gas.
        ui.TouchUp(2);
        ui.Step();
        Assert.True(gas.Pressing);
        Assert.False(brake.Pressing);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_reports_each_move_then_its_end()
    {
        var journal = new List<string>();
        var ui = UiScene.With(canvas =>
            UiFactory.Image(canvas, "Wheel", Vector2.Zero, new Vector2(300, 300), Color.Grey).GameObject.AddComponent<DragProbe>().Journal = journal);
        var start = ui.PointOf("UI/Wheel");
        ui.PressAt(start);
        // Four pixels stay under the drag threshold, so the journal gains nothing. The move to 30
        // crosses it and yields both "begin" and the first "drag".
        ui.MoveTo(start + new Vector2(4, 0));
        Assert.Equal(["down"], journal);
        ui.MoveTo(start + new Vector2(30, 0));
        ui.MoveTo(start + new Vector2(60, 0));
        ui.Release();
        Assert.Equal(["down", "begin", "drag 30", "drag 60", "up", "end"], journal);
    }

    [Fact]
    public void Another_component_hears_an_objects_presses_and_drags_through_its_trigger()
    {
        var ui = UiScene.With(canvas => UiFactory.Image(canvas, "Steering Wheel", Vector2.Zero, new Vector2(300, 300), Color.Grey).GameObject.AddComponent<EventTrigger>());
        var trigger = ui.Get<EventTrigger>("UI/Steering Wheel");
        var heard = new List<string>();
        trigger.PointerDown.AddListener(_ => heard.Add("press"));
        // Delta is the movement since the last report, so 60 pixels in two steps read as 30 and
        // 30. DragProbe measures from the press point instead and would give 30 and 60.
        trigger.Drag.AddListener(d => heard.Add($"drag {d.Delta.X:0}"));
        trigger.PointerUp.AddListener(_ => heard.Add("release"));
        ui.Drag("UI/Steering Wheel", new Vector2(60, 0), steps: 2);
        Assert.Equal(["press", "drag 30", "drag 30", "release"], heard);
    }

    [Fact]
    public void Loading_another_scene_drops_the_old_canvases()
    {
        var ui = UiScene.With(canvas => UiFactory.Image(canvas, "Old", Vector2.Zero, new Vector2(100, 100), Color.White));
        ui.Runtime.Scenes.Register("Next", scene => UiFactory.Canvas(scene, "Menu"));
        ui.Runtime.Scenes.LoadScene("Next");
        ui.Step();
        Assert.Equal(["Menu"], ui.Runtime.UI.Canvases.Select(c => c.Name));
        // The window's centre, where Old stood. Nothing may answer there, since the new canvas has
        // no graphics.
        Assert.Null(ui.Runtime.UI.Raycast(new Vector2(640, 360)));
    }

    sealed class DragProbe : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal = new();
        Vector2 _press;

        public void OnPointerDown(PointerEventData data) { _press = data.Position; Journal.Add("down"); }
        public void OnPointerUp(PointerEventData data) => Journal.Add("up");
        public void OnBeginDrag(PointerEventData data) => Journal.Add("begin");
        public void OnDrag(PointerEventData data) => Journal.Add($"drag {data.Position.X - _press.X:0}");
        public void OnEndDrag(PointerEventData data) => Journal.Add("end");
    }
}
