namespace Haulage.Engine.Stores;

/// <summary>
/// The two stores of one game, plain and obscured, as files in its data folder. A write is in memory at once;
/// the writes of a frame (or of at most 100 ms when no loop ends frames) are snapshotted together and written
/// by the set's own background thread. Each store opens its file on first use. Safe to call from any thread.
/// The static faces (<see cref="PlainStore"/>, <see cref="ObscuredStore"/> and the game's saved game) reach the
/// set <see cref="Current"/> where they are called.
/// </summary>
public sealed partial class StoreSet : IDisposable
{
    public const string PlainFileName = "plain.store";
    public const string ObscuredFileName = "obscured.store";

    const string NoticeStart = "progress cannot be saved: ";

    readonly object _gate = new();
    bool _disposed;

    public StoreSet(string directory)
    {
        Directory = Path.GetFullPath(directory);
        Plain = new KeyValueStore(_gate, PlainFileName, obscured: false, Directory, WakeWriter);
        Obscured = new KeyValueStore(_gate, ObscuredFileName, obscured: true, Directory, WakeWriter);
        Writer = new StoreWriter(_gate, [Plain, Obscured]);
        AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    /// <summary>The data folder holding the store files.</summary>
    public string Directory { get; }

    internal KeyValueStore Plain { get; }
    internal KeyValueStore Obscured { get; }
    internal StoreWriter Writer { get; }

    /// <summary>Completed file writes of both stores, for tests that check writes are grouped.</summary>
    internal long FileWrites => Plain.Writes + Obscured.Writes;

    void WakeWriter() => Writer.Wake();

    /// <summary>Called by the game loop after each frame: hands the frame's writes to the background writer.</summary>
    public void EndFrame()
    {
        lock (_gate)
        {
            if (Plain.QueueIfDirty() | Obscured.QueueIfDirty()) Writer.Wake();
        }
    }

    /// <summary>Deletes every key of both stores, as a new game would find them; the files follow with the next write.</summary>
    public void DeleteAll()
    {
        Plain.DeleteAll();
        Obscured.DeleteAll();
    }

    /// <summary>Writes every pending change of both stores before returning (on pause and quit).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            Plain.QueueIfDirty();
            Obscured.QueueIfDirty();
        }
        Plain.WriteQueued();
        Obscured.WriteQueued();
    }

    /// <summary>
    /// Why progress cannot be saved, as far as the stores opened so far know: a data folder or store file that
    /// cannot be used (those stores keep their changes in memory this run), or a write that fails.
    /// </summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (_gate) return Plain.Problems.Concat(Obscured.Problems).Distinct().ToArray();
        }
    }

    /// <summary>What the player is told while <see cref="Problems"/> has any, or null.</summary>
    public string? Notice => Problems is { Count: > 0 } problems ? NoticeStart + string.Join("; ", problems) : null;

    /// <summary>Writes what is pending and ends the writer; later changes are refused.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Plain.Close();
            Obscured.Close();
        }
        Flush();
        Writer.Stop();
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
    }

    void FlushAtExit(object? sender, EventArgs e) => Flush();
}
