using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulage.Engine.Backend;

/// <summary>
/// ALSA writes its own complaints to standard error: some 40 lines on a machine without a sound card, as the
/// sound library tries one device after another. They are held back while the device opens (the game says what
/// came of it in one line) and let through again afterwards.
/// </summary>
static unsafe partial class AlsaMessages
{
    public static void Hold() => SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);

    /// <summary>Back to ALSA's own handler.</summary>
    public static void Release() => SetHandler(0);

    static void SetHandler(nint handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(handler);   // it returns only success
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing of it to hold back.
        }
    }

    // The C handler is variadic; the arguments after the format are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);
}
