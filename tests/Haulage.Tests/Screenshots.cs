namespace Haulage.Tests;

/// <summary>One screenshot per scene from the built game, taken on first use and shared by a test class.</summary>
public sealed class Screenshots : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("haulage-shots-").FullName;
    readonly Dictionary<string, PngPixels> _taken = new();

    public PngPixels Of(string scene)
    {
        lock (_taken)
        {
            if (_taken.TryGetValue(scene, out var png)) return png;
            var path = Path.Combine(_folder, scene + ".png");
            var run = GameProcess.Run(["--scene", scene, "--frames", "20", "--screenshot", path]);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; log:\n{run.Errors}{run.Output}");
            Assert.True(File.Exists(path), $"no screenshot; log:\n{run.Errors}");
            png = PngPixels.Read(path);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            return _taken[scene] = png;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
