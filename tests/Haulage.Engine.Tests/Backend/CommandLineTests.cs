/*
 * Each test starts the built game as a child process through GameProcess.Run and judges it only by
 * its exit code and standard error.
 */
namespace Haulage.Engine.Tests.Backend;

/// <summary>The executable's answers that need no window: bad flags, a missing display, a headless run.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void Bad_flags_print_the_usage_and_exit_64(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains("usage: Haulage", run.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_attempted_and_the_exit_says_why()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Emptying both variables hides any display the test run itself has, so this holds under
        // xvfb-run too.
        var run = GameProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
    }

    [Theory]
    [InlineData("firstlight")]
    [InlineData("night")]
    [InlineData("field")]
    [InlineData("rendercheck")]
    public void Every_scene_runs_headless(string scene)
    {
        var run = GameProcess.Run(["--headless", "--frames", "30", "--scene", scene]);
        // Passing the child's errors as the message shows its log when the exit code is wrong.
        Assert.True(run.ExitCode == 0, run.Errors);
        // A run can log an error and still exit with 0, so the log is checked as well.
        Assert.DoesNotContain("[Error]", run.Errors);
    }
}
