/*
 * Checks how coroutines and delayed calls advance with the frame loop: waits on game time and real
 * time, nesting, the wait for a physics step, and what ends a routine. Make builds a runtime with
 * one Blinker and steps it once; the tests then start routines on that component, run frames of a
 * chosen length and compare Events, the journal that the iterators and Ping write to.
 */
using System.Collections;
using Haulage.Engine.Tests.Scene;

namespace Haulage.Engine.Tests.Time;

public class RoutineTests
{
    sealed class Blinker : Component
    {
        public readonly List<string> Events = new();

        public IEnumerator Blink()
        {
            // The loop has no end of its own, so the routine lasts until it is stopped or its
            // object is deactivated.
            for (var i = 0; ; i++)
            {
                Events.Add("tick " + i);
                yield return new WaitForSeconds(0.5f);
            }
        }

        public IEnumerator RealTimeFade()
        {
            yield return new WaitForSecondsRealtime(1f);
            Events.Add("faded");
        }

        public IEnumerator Outer()
        {
            Events.Add("outer start");
            yield return Inner();
            Events.Add("outer end");
        }

        IEnumerator Inner()
        {
            yield return null;
            Events.Add("inner");
        }

        public IEnumerator AfterPhysics()
        {
            yield return WaitForFixedUpdate.Instance;
            Events.Add("step " + Time.FixedStepCount);
        }

        public static IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("no fuel");
        }

        public void Ping() => Events.Add("ping");
    }

    static (Runtime, Blinker) Make()
    {
        Blinker b = null!;
        var runtime = TestRuntime.With(scene => b = scene.Create("Cab").AddComponent<Blinker>());
        runtime.Step(0.01f);
        return (runtime, b);
    }

    [Fact]
    public void Game_time_waits_follow_the_clock_and_stop_by_name()
    {
        var (runtime, b) = Make();
        b.StartCoroutine(b.Blink());
        // Tick 0 is there before any frame has run: starting a routine runs it up to its first
        // yield.
        Assert.Equal(["tick 0"], b.Events);
        // The half-second waits end at about 0.5 s and 1.0 s, giving ticks 1 and 2; the next is
        // not due until 1.5 s. The extra 0.05 s is one frame of slack for rounding.
        runtime.Run(1.05f, 0.05f);
        Assert.Equal(["tick 0", "tick 1", "tick 2"], b.Events);

        b.StopCoroutine("Blink");
        runtime.Run(2f, 0.05f);
        Assert.Equal(3, b.Events.Count);
    }

    [Fact]
    public void Paused_time_holds_game_waits_while_real_time_waits_go_on()
    {
        var (runtime, b) = Make();
        runtime.Time.TimeScale = 0;
        b.StartCoroutine(b.Blink());
        b.StartCoroutine("RealTimeFade");
        runtime.Run(1.5f, 0.05f);
        Assert.Equal(["tick 0", "faded"], b.Events);
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller()
    {
        var (runtime, b) = Make();
        b.StartCoroutine(b.Outer());
        // Inner waits one frame. The journal is read only after two, so the test does not fix the
        // frame in which control returns to Outer.
        runtime.Step(0.02f);
        runtime.Step(0.02f);
        Assert.Equal(["outer start", "inner", "outer end"], b.Events);
    }

    [Fact]
    public void A_physics_wait_resumes_after_the_next_step()
    {
        var (runtime, b) = Make();
        // Read after Make, whose own frame may already have counted physics steps.
        var before = runtime.Time.FixedStepCount;
        b.StartCoroutine(b.AfterPhysics());
        runtime.Step(1f / 60f);
        Assert.Equal(["step " + (before + 1)], b.Events);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines()
    {
        var (runtime, b) = Make();
        b.StartCoroutine(b.Blink());
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        runtime.Run(2f, 0.05f);
        Assert.Equal(["tick 0"], b.Events);
    }

    [Fact]
    public void A_throwing_routine_ends_alone_and_is_logged()
    {
        var (runtime, b) = Make();
        using var log = Log.Capture();
        b.StartCoroutine(Blinker.Broken());
        // Started after the broken routine, so its three ticks show that the exception stopped
        // neither the frame loop nor its neighbour. It is then the one routine left in the count.
        b.StartCoroutine(b.Blink());
        runtime.Run(1.05f, 0.05f);
        Assert.True(log.Contains("Cab (Blinker.routine Broken)"));
        Assert.Equal(3, b.Events.Count);
        Assert.Equal(1, runtime.Routines.Count);
    }

    [Fact]
    public void Delayed_calls_run_once_or_repeat_until_cancelled()
    {
        var (runtime, b) = Make();
        b.Invoke("Ping", 0.3f);
        runtime.Run(0.25f, 0.05f);
        Assert.Empty(b.Events);
        Assert.True(b.IsInvoking("Ping"));
        runtime.Run(0.1f, 0.05f);
        Assert.Equal(["ping"], b.Events);
        Assert.False(b.IsInvoking("Ping"));

        b.Events.Clear();
        // With no delay and a period of 0.5 s, calls fall at about 0, 0.5 and 1.0 s, so 1.2 s
        // holds three. The second run would reach the calls due at 1.5 and 2.0 s if cancelling
        // failed.
        b.InvokeRepeating("Ping", 0f, 0.5f);
        runtime.Run(1.2f, 0.05f);
        Assert.Equal(3, b.Events.Count);
        b.CancelInvoke("Ping");
        runtime.Run(1f, 0.05f);
        Assert.Equal(3, b.Events.Count);
    }
}
