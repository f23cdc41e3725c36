/*
 * Runs the headless host for 12 frames and counts what the runtime reports. The handlers are
 * attached before the run because it steps, paints and quits before returning.
 */
using Haulage.Engine.Backend;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Backend;

public class HeadlessHostTests
{
    [Fact]
    public void A_headless_run_steps_and_paints_every_frame_at_a_sixtieth_of_a_second_then_quits()
    {
        Probe? probe = null;
        var runtime = TestRuntime.With(scene => probe = scene.Create("p").AddComponent<Probe>());
        var painted = 0;
        var quit = false;
        runtime.Graphics.ScreenPainting += _ => painted++;
        runtime.Quitting += () => quit = true;

        HeadlessHost.Run(runtime, frames: 12);

        Assert.Equal(12, probe!.Journal.Count(j => j == "p.Update"));
        Assert.Equal(12, painted);
        // Compared to four decimals, as the clock is a floating-point value.
        Assert.Equal(12 * HeadlessHost.FrameSeconds, runtime.Time.GameTime, 4);
        Assert.True(quit);
    }
}
