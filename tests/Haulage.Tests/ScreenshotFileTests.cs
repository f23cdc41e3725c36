using Haulage.Tests.Shared;
using Xunit.Abstractions;

namespace Haulage.Tests;

/// <summary>
/// Checks a screenshot written outside the tests (CI's Release run), named by HAULAGE_SCREENSHOT; with the
/// variable unset it shows as skipped.
/// </summary>
public class ScreenshotFileTests(ITestOutputHelper output)
{
    [FactNeeding(Need.ScreenshotFile)]
    public void The_named_screenshot_is_a_picture_of_the_window_not_a_blank()
    {
        var path = Environment.GetEnvironmentVariable("HAULAGE_SCREENSHOT")!;
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var png = PngPixels.Read(path);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        RenderingSmokeTests.AssertAPicture(png, output);
    }
}
