/*
 * Checks how frame time becomes game time and physics steps: the number of steps follows the
 * seconds played, not the frame rate, and a zero time scale, a zero fixed step and a long stall
 * each have a defined result. Each test gets a runtime and its StepCounter from Make, runs frames,
 * then compares the counter with the runtime's clock.
 */
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Time;

public class TimeTests
{
    sealed class StepCounter : Component
    {
        public int Steps;
        public float LastDelta;
        /// <summary>
        /// Inside a physics step DeltaTime must read as the fixed step, even when the frame is
        /// longer, as with frames of 1/30 s and steps of 1/60 s.
        /// </summary>
        protected internal override void FixedUpdate() { Steps++; LastDelta = Time.DeltaTime; }
    }

    static (Runtime, StepCounter) Make()
    {
        StepCounter counter = null!;
        var runtime = TestRuntime.With(scene => counter = scene.Create("Counter").AddComponent<StepCounter>());
        return (runtime, counter);
    }

    [Theory]
    [InlineData(1f / 60f, 1f / 60f, 60)]
    [InlineData(1f / 30f, 1f / 60f, 60)]
    [InlineData(1f / 60f, 1f / 100f, 100)]
    [InlineData(1f / 144f, 1f / 60f, 60)]
    public void One_second_of_frames_takes_one_second_of_physics_steps(float frame, float fixedStep, int expected)
    {
        var (runtime, counter) = Make();
        runtime.Time.FixedDeltaTime = fixedStep;
        runtime.Run(1f, frame);
        // One step either way is allowed, because summed float frame times can end just short of
        // or just past a step boundary.
        Assert.InRange(counter.Steps, expected - 1, expected + 1);
        Assert.Equal(fixedStep, counter.LastDelta, 5);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_physics_but_not_real_time()
    {
        var (runtime, counter) = Make();
        runtime.Time.TimeScale = 0;
        runtime.Run(1f, 0.1f);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, runtime.Time.GameTime);
        Assert.Equal(1f, runtime.Time.RealtimeSinceStartup, 3);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        Assert.Equal(0.1f, runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(10, runtime.Time.FrameCount);
    }

    [Fact]
    public void A_fixed_step_of_zero_holds_the_simulation()
    {
        var (runtime, counter) = Make();
        runtime.Time.FixedDeltaTime = 0;
        runtime.Run(1f, 0.1f);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(1f, runtime.Time.GameTime, 3);
    }

    [Fact]
    public void A_long_stall_counts_as_at_most_the_maximum_frame()
    {
        var (runtime, counter) = Make();
        runtime.Step(5f);
        Assert.Equal(runtime.Time.MaximumDeltaTime, runtime.Time.GameTime, 4);
        Assert.InRange(counter.Steps, 5, 6);
    }
}
