using System.Diagnostics;

namespace Haulage;

/// <summary>The most memory the process has held since the last <see cref="Reset"/>, so one benchmark's peak is not another's.</summary>
static class PeakMemory
{
    const string ClearRefs = "/proc/self/clear_refs";

    /// <summary>True when the peak could be reset; elsewhere it counts from the start of the process.</summary>
    public static bool Reset()
    {
        try
        {
            // Linux resets the peak resident set size when "5" is written here.
            File.WriteAllText(ClearRefs, "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static double Megabytes
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return process.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }
}
