namespace Haulage.Engine.Stores;

/// <summary>
/// Where and when the two stores reach the disk. A write is in memory at once; the writes of a frame
/// (or of at most 100 ms when no loop ends frames) are snapshotted together and written by a background
/// thread. Safe to call from any thread.
/// </summary>
public static class StoreFiles
{
    static readonly object Gate = new();
    static string _directory = DataFolder.Default;

    internal static readonly KeyValueStore Plain = new(Gate, "plain.store", obscured: false, _directory);
    internal static readonly KeyValueStore Obscured = new(Gate, "obscured.store", obscured: true, _directory);
    internal static readonly StoreWriter Writer = new(Gate, [Plain, Obscured]);

    static StoreFiles() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();

    /// <summary>The folder holding the store files.</summary>
    public static string DataDirectory
    {
        get { lock (Gate) return _directory; }
    }

    /// <summary>Called by the game loop after each frame: hands the frame's writes to the background writer.</summary>
    public static void EndFrame()
    {
        lock (Gate)
        {
            if (Plain.QueueIfDirty() | Obscured.QueueIfDirty()) Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Writes every pending change of both stores before returning (on pause and quit).</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            Plain.QueueIfDirty();
            Obscured.QueueIfDirty();
        }
        Plain.WriteQueued();
        Obscured.WriteQueued();
    }

    /// <summary>Flushes both stores and reopens them from <paramref name="directory"/> on their next use.</summary>
    public static void UseDirectory(string directory)
    {
        var full = Path.GetFullPath(directory);
        Plain.MoveTo(full);
        Obscured.MoveTo(full);
        lock (Gate) _directory = full;
    }
}
