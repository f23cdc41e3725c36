using System.Runtime.InteropServices;

namespace Haulage.Engine.Stores;

/// <summary>
/// Tells, without opening it, whether a store can use what is at its path: opening a FIFO to read it waits for
/// a writer for ever, and a folder or a device is no store file either.
/// </summary>
internal static partial class StorePath
{
    /// <summary>Null when the path holds a regular file or nothing yet; else why the store refuses it.</summary>
    public static string? Refusal(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder)) return $"the data folder {folder} is a file";
        if (Directory.Exists(path)) return $"{path} is a folder";
        // Elsewhere a FIFO cannot sit among the files (Windows) or is not looked for.
        return OperatingSystem.IsLinux() ? LinuxRefusal(path, folder) : null;
    }

    const int CurrentDirectory = -100;   // AT_FDCWD
    const uint TypeField = 0x1;           // STATX_TYPE
    const int StatusSize = 256;           // struct statx
    const int ModeOffset = 28;            // stx_mode; the layout is the same on every architecture
    const int TypeMask = 0xF000, RegularFile = 0x8000, Fifo = 0x1000, CharacterDevice = 0x2000, BlockDevice = 0x6000, Socket = 0xC000;
    const int NoEntry = 2, NotAFolder = 20;   // ENOENT, ENOTDIR

    static unsafe string? LinuxRefusal(string path, string folder)
    {
        var status = stackalloc byte[StatusSize];
        if (Statx(CurrentDirectory, path, 0, TypeField, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error switch
            {
                NoEntry => null,
                NotAFolder => $"the data folder {folder} is not a folder",   // one of its parents is a file
                _ => $"{path} cannot be reached ({Marshal.GetPInvokeErrorMessage(error)})",
            };
        }
        var type = *(ushort*)(status + ModeOffset) & TypeMask;
        return type == RegularFile ? null : $"{path} is not a regular file but {Kind(type)}";
    }

    static string Kind(int type) => type switch
    {
        Fifo => "a FIFO",
        CharacterDevice or BlockDevice => "a device",
        Socket => "a socket",
        _ => "of another kind",
    };

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* status);
}
