using Haulage.Engine.Stores;

namespace Haulage.Tests;

/// <summary>One game per data folder: a second start on a folder in use says so, a killed game frees it.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    const int FolderInUseExit = 3;

    readonly string _folder = Directory.CreateTempSubdirectory("haulage-instance-").FullName;

    [Fact]
    public void A_second_game_on_the_folder_says_which_and_exits_with_3_until_the_first_is_killed()
    {
        var onFolder = new Dictionary<string, string?> { [GameProcess.DataFolderVariable] = _folder };
        using (var first = GameProcess.Start(["--headless", "--scene", "firstlight"], onFolder))
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(_folder, DataFolderLock.FileName)), TimeSpan.FromMinutes(1)), "the first game took no lock");

            var second = GameProcess.Run(["--headless", "--frames", "1"], onFolder);

            Assert.Equal(FolderInUseExit, second.ExitCode);
            Assert.Contains($"another game is using the data folder {_folder}", second.Errors);
        }   // killed (SIGKILL): nothing of the game lets go of the lock but the system

        var third = GameProcess.Run(["--headless", "--frames", "1", "--scene", "firstlight"], onFolder);
        Assert.True(third.ExitCode == 0, third.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
