/*
 * Each test starts the built game as a child process through GameProcess.Run and judges it by exit
 * code, standard output and standard error. Runs that name no data folder get a temporary one, so
 * they share no stored state. Answers such as help and benchmark lines are expected on standard
 * output, complaints and the log on standard error.
 */
using Haulage.Tests.Shared;
namespace Haulage.Tests;

/// <summary>The executable's answers that need no window: help, bad flags, a missing display, a headless run.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The rows cover an unknown flag, missing values, values that are malformed or out of range,
    /// unknown names, and flags that do not go together, such as a screenshot from a headless run.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-800x600")]
    [InlineData("--headless", "--hold-loading")]
    [InlineData("--drive")]
    [InlineData("--bench-only")]
    [InlineData("--bench-only", "nothing")]
    public void Bad_flags_print_the_usage_and_exit_64(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains("usage: Haulage", run.Errors);
    }

    /// <summary>
    /// The last row shows that help wins even when it follows another valid flag: the scene is not
    /// run.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene", "track", "--help")]
    public void Help_prints_the_usage_to_standard_output_and_exits_0(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: Haulage", run.Output);
        Assert.Contains("--screenshot FILE", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void Bench_only_runs_the_benchmarks_its_name_starts_and_no_other()
    {
        var run = GameProcess.Run(["--headless", "--bench-only", "progress"]);
        Assert.Equal(0, run.ExitCode);
        // The output ends in a line break, which would leave an empty last piece, so empty entries
        // are dropped. Single then fails on no line as well as on a second benchmark's line.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("progress", line);
    }

    // Checked before anything runs: a wrong name would otherwise fail only at the last frame, with no reason.
    [Theory]
    [InlineData("shot.tga")]
    [InlineData("shot.gif")]
    [InlineData("shot")]
    [InlineData("folder.png/shot")]
    public void A_screenshot_name_raylib_cannot_write_is_refused_naming_the_formats_that_work(string name)
    {
        // The row "folder.png/shot" makes sure the format is read from the file's own name and not
        // from a folder in its path.
        var run = GameProcess.Run(["--screenshot", name]);
        Assert.Equal(64, run.ExitCode);
        Assert.Contains($"'{name}'", run.Errors);
        Assert.Contains(".png, .bmp, .jpg, .jpeg, .qoi", run.Errors);
    }

    // Nothing may be built or stored before the game knows a window can open: the world's start writes the stores.
    [FactNeeding(Need.Linux)]
    public void Without_a_display_the_window_is_not_attempted_nothing_is_stored_and_the_exit_says_why()
    {
        var root = Directory.CreateTempSubdirectory("haulage-nodisplay-");
        try
        {
            // Only named here, not created, so the folder exists afterwards only if the game made
            // it.
            var data = Path.Combine(root.FullName, "data");
            // A null value removes the variable from the child's environment, so the run finds
            // neither an X nor a Wayland display even on a desktop machine.
            var run = GameProcess.Run(["--frames", "1"],
                new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, [GameProcess.DataFolderVariable] = data });
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("--headless", run.Errors);
            Assert.Contains("xvfb-run", run.Errors);
            // A folder that was never made counts as empty; anything stored inside it fails the
            // test.
            Assert.Empty(Directory.Exists(data) ? Directory.GetFileSystemEntries(data) : []);
        }
        finally
        {
            // GameProcess deletes only data folders it made itself. This test names its own, so it
            // must remove it, even after a failed check.
            root.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("firstlight")]
    [InlineData("night")]
    [InlineData("field")]
    [InlineData("rendercheck")]
    [InlineData("gallery")]
    [InlineData("sky")]
    [InlineData("sky-night")]
    [InlineData("showroom")]
    [InlineData("track")]
    public void Every_scene_runs_headless(string scene)
    {
        var run = GameProcess.Run(["--headless", "--frames", "30", "--scene", scene]);
        // True with the log as its message, so a failing scene shows why it failed and not just a
        // wrong exit code.
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain("[Error]", run.Errors);
    }

    [Fact]
    public void A_headless_bench_prints_a_line_per_benchmark_and_skips_those_that_need_a_window()
    {
        var run = GameProcess.Run(["--bench", "--headless"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The benchmark that needs a window must still report that it was skipped, while the
        // stores benchmark must have run and given a time.
        Assert.Contains(lines, l => l.StartsWith("render firstlight: skipped", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("stores: ", StringComparison.Ordinal) && l.Contains("ms", StringComparison.Ordinal));
    }
}
