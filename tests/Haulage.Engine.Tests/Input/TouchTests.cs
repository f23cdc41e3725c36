/*
 * Checks the touch list that the input state builds from a mouse and from two scripted fingers.
 * Positions and presses are set on the scripted device, and a Step turns them into phases and
 * movement since the last frame. The pinch test reads the list inside a component's Update, where
 * game code would use it.
 */
using System.Numerics;
using Haulage.Engine.Input;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Input;

public class TouchTests
{
    [Fact]
    public void The_mouse_is_one_touch_that_begins_moves_rests_and_ends()
    {
        var runtime = TestRuntime.With(_ => { });
        var mouse = runtime.Input.Scripted!;
        var phases = new List<string>();
        void Frame()
        {
            runtime.Step(1f / 60f);
            phases.AddRange(runtime.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}:{t.DeltaPosition.X}"));
        }
        mouse.MousePosition = new Vector2(100, 100);
        Frame();
        mouse.MouseLeftDown = true;
        Frame();
        mouse.MousePosition = new Vector2(110, 100);
        Frame();
        Frame();
        mouse.MouseLeftDown = false;
        Frame();
        Frame();
        // Six frames give four entries: the first, before the press, and the last, after the end,
        // list no touch.
        Assert.Equal(["0:Began:0", "0:Moved:10", "0:Stationary:0", "0:Ended:0"], phases);
    }

    [Fact]
    public void A_two_finger_pinch_reaches_a_component_reading_the_touch_list()
    {
        var runtime = TestRuntime.With(scene => scene.Create("Map").AddComponent<PinchZoom>());
        var screen = runtime.Input.Scripted!;
        var zoom = runtime.FindObjectOfType<PinchZoom>()!;
        screen.TouchDown(0, new Vector2(600, 360));
        screen.TouchDown(1, new Vector2(680, 360));
        runtime.Step(1f / 60f);
        for (var i = 1; i <= 10; i++)
        {
            screen.TouchMove(0, new Vector2(600 - 8 * i, 360));
            screen.TouchMove(1, new Vector2(680 + 8 * i, 360));
            runtime.Step(1f / 60f);
        }
        // The fingers start 80 apart and end at 520 and 760, 240 apart. The frame ratios 96/80,
        // 112/96 and so on multiply out to 3.
        Assert.Equal(240f / 80f, zoom.Zoom, 3);
        screen.TouchUp(1);
        runtime.Step(1f / 60f);
        // One finger alone must leave the zoom as it was, however far it moves.
        screen.TouchMove(0, new Vector2(100, 100));
        runtime.Step(1f / 60f);
        Assert.Equal(3f, zoom.Zoom, 3);
    }

    /// <summary>Zooms by the change in distance between two fingers, as a map view does.</summary>
    sealed class PinchZoom : Component
    {
        public float Zoom = 1f;

        protected internal override void Update()
        {
            var touches = Runtime.Input.Touches;
            if (touches.Count != 2 || touches.Any(t => t.Phase is TouchPhase.Began or TouchPhase.Ended)) return;
            var now = Vector2.Distance(touches[0].Position, touches[1].Position);
            // Position less its delta is where the finger was a frame ago. The check below avoids
            // dividing by zero when both fingers were at one point.
            var before = Vector2.Distance(touches[0].Position - touches[0].DeltaPosition, touches[1].Position - touches[1].DeltaPosition);
            if (before > 0f) Zoom *= now / before;
        }
    }
}
