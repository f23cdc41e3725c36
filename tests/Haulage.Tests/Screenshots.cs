namespace Haulage.Tests;

/// <summary>One window run per scene of the built game, with its screenshot and its log, made on first use and shared by a test class.</summary>
public sealed class Screenshots : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("haulage-shots-").FullName;
    readonly Dictionary<string, Shot> _taken = new();

    public sealed record Shot(PngPixels Png, string Log);

    public Shot Of(string scene)
    {
        lock (_taken)
        {
            if (_taken.TryGetValue(scene, out var shot)) return shot;
            var path = Path.Combine(_folder, scene + ".png");
            var run = GameProcess.Run(["--scene", scene, "--frames", "20", "--screenshot", path]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; log:\n{run.Errors}{run.Output}");
            Assert.True(File.Exists(path), $"no screenshot; log:\n{run.Errors}");
            var png = PngPixels.Read(path);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            return _taken[scene] = new Shot(png, run.Errors);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
