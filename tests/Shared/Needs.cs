using Haulage.Engine.Backend;

namespace Haulage.Tests.Shared;

/// <summary>What a test needs of the machine it runs on.</summary>
[Flags]
public enum Need
{
    /// <summary>A window can open: an X display answers (Xvfb in CI), or not on Linux.</summary>
    Display = 1,
    /// <summary>POSIX signals, FIFOs and /bin/sh as Linux has them.</summary>
    Linux = 2,
    /// <summary>HAULAGE_SCREENSHOT names a screenshot written outside the tests (CI's Release run).</summary>
    ScreenshotFile = 4,
}

static class Needs
{
    /// <summary>Why the needs are not met here, or null when they are.</summary>
    public static string? Unmet(Need needs)
    {
        if (needs.HasFlag(Need.Linux) && !OperatingSystem.IsLinux()) return "needs Linux";
        if (needs.HasFlag(Need.Display) && !Display.IsAvailable()) return "needs a display: run the tests under xvfb-run";
        if (needs.HasFlag(Need.ScreenshotFile) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HAULAGE_SCREENSHOT")))
            return "needs HAULAGE_SCREENSHOT, the screenshot of a run to check";
        return null;
    }
}

/// <summary>A fact that shows as skipped, with the reason, where the machine lacks what it needs.</summary>
public sealed class FactNeedingAttribute : FactAttribute
{
    public FactNeedingAttribute(Need needs) => Skip = Needs.Unmet(needs);
}

/// <summary>A theory that shows as skipped, with the reason, where the machine lacks what it needs.</summary>
public sealed class TheoryNeedingAttribute : TheoryAttribute
{
    public TheoryNeedingAttribute(Need needs) => Skip = Needs.Unmet(needs);
}
