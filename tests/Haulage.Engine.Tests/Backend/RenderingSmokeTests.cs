using Xunit.Abstractions;

namespace Haulage.Engine.Tests.Backend;

/// <summary>
/// Real frames from the built game under a display (Xvfb in CI). Without a display these pass with a note:
/// the test command runs them under xvfb-run, where they draw.
/// </summary>
public sealed class RenderingSmokeTests(ITestOutputHelper output) : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("haulage-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    PngPixels? Screenshot(string scene)
    {
        if (!GameProcess.HasDisplay)
        {
            output.WriteLine("no display: not drawn (run under xvfb-run to draw)");
            return null;
        }
        var path = Path.Combine(_folder, scene + ".png");
        var run = GameProcess.Run(["--scene", scene, "--frames", "20", "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(File.Exists(path), $"no screenshot; log:\n{run.Errors}");
        var png = PngPixels.Read(path);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        return png;
    }

    [Fact]
    public void The_first_light_scene_draws_a_picture_not_a_blank_window()
    {
        var png = Screenshot("firstlight");
        if (png is null) return;
        AssertAPicture(png, output);
    }

    // Green faces the camera behind a red face turned away; blue is to the right and yellow above.
    [Fact]
    public void Faces_turned_away_are_culled_and_the_picture_is_neither_mirrored_nor_flipped()
    {
        var png = Screenshot("winding");
        if (png is null) return;
        Assert.Equal(Colour.Green, Classify(png[640, 360]));
        Assert.Equal(Colour.Blue, Classify(png[950, 360]));
        Assert.Equal(Colour.Yellow, Classify(png[640, 170]));
        Assert.Equal(Colour.Black, Classify(png[330, 360]));
    }

    // Grass, asphalt, paint, the truck, shading and fog fill the lower half (the caption is in the upper) with
    // hundreds of colours; a window that only cleared, or drew only text, has a handful there.
    internal static void AssertAPicture(PngPixels png, ITestOutputHelper output)
    {
        var lowerHalf = png.DistinctColours(fromRow: png.Height / 2);
        output.WriteLine($"{png.Width} x {png.Height}: {png.DistinctColours()} colours, {lowerHalf} in the lower half");
        Assert.True(lowerHalf > 100, $"{lowerHalf} colours in the lower half: blank");
    }

    enum Colour { Black, Red, Green, Blue, Yellow, Other }

    static Colour Classify((byte R, byte G, byte B) p) => p switch
    {
        { R: < 40, G: < 40, B: < 40 } => Colour.Black,
        { R: > 200, G: > 200, B: < 60 } => Colour.Yellow,
        { R: > 200, G: < 60, B: < 60 } => Colour.Red,
        { R: < 60, G: > 200, B: < 60 } => Colour.Green,
        { R: < 60, G: < 60, B: > 200 } => Colour.Blue,
        _ => Colour.Other,
    };
}
