using System.Runtime.InteropServices;

namespace Haulage.Engine.Backend;

/// <summary>
/// Whether a window can open. Without an X display raylib's window creation takes the process down with a
/// native fault .NET cannot catch, so the host asks X first.
/// </summary>
public static partial class Display
{
    public const string Missing = "no display: run with --headless, or under xvfb-run (xvfb-run -a dotnet run --project src/Haulage)";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
