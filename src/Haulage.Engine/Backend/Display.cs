using System.Runtime.InteropServices;

namespace Haulage.Engine.Backend;

/// <summary>
/// Whether a window can open. Without an X display raylib's window creation takes the process down with a
/// native fault .NET cannot catch, so the host asks X first.
/// </summary>
public static partial class Display
{
    public const string Missing = "no display: run with --headless, or under xvfb-run (xvfb-run -a dotnet run --project src/Haulage)";

    // The connection stays open for the life of the process: an X server without -noreset (Xvfb as
    // xvfb-run starts it) resets when its last client leaves, and a window opened during the reset fails.
    static IntPtr _connection;

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() || _connection != IntPtr.Zero) return true;
        try
        {
            _connection = XOpenDisplay(IntPtr.Zero);
            return _connection != IntPtr.Zero;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
