namespace Haulage.Tests;

/// <summary>A log that cannot be written (standard error closed, or on a full disk) must not end the game.</summary>
public class LostErrorStreamTests
{
    [Theory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void A_game_whose_standard_error_is_lost_runs_its_frames_and_exits_0(string redirect)
    {
        var folder = Directory.CreateTempSubdirectory("haulage-lost-log-").FullName;
        try
        {
            // A damaged store has the start log a line at once.
            File.WriteAllText(Path.Combine(folder, "plain.store"), "damaged");

            var run = GameProcess.RunWithStandardError(redirect, ["--headless", "--frames", "120"], new Dictionary<string, string?> { ["HAULAGE_DATA_DIR"] = folder });

            Assert.Equal(0, run.ExitCode);
            Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("plain.store.damaged", StringComparison.Ordinal));
            // With standard error closed, the next file opened takes its number: no log line may land in a store.
            Assert.All(Directory.GetFiles(folder), f => Assert.DoesNotContain("[Warning]", File.ReadAllText(f)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
