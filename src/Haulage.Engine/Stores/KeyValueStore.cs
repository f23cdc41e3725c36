using System.Numerics;

namespace Haulage.Engine.Stores;

/// <summary>
/// One store in memory: its values, whether they changed since the last snapshot, and the newest snapshot
/// waiting for the disk. It opens its file on first use; a store whose file cannot be used keeps its changes
/// in memory for the run. Lock order: the write lock, then the gate. <paramref name="changed"/> is called,
/// with the gate held, when the values first differ from the disk.
/// </summary>
internal sealed class KeyValueStore(object gate, string fileName, bool obscured, string directory, Action changed)
{
    sealed record Snapshot(StoreFile File, KeyValuePair<string, object>[] Entries);

    readonly object _writeLock = new();
    StoreFile? _file;
    Dictionary<string, object>? _values;
    string? _unusable;
    bool _closed;
    bool _dirty;
    long _dirtySinceMs;
    Snapshot? _queued;
    string? _writeFailure;
    long _writes;
    long _changes;

    public string Path { get; } = System.IO.Path.Combine(directory, fileName);

    /// <summary>Completed file writes, for tests that check writes are grouped.</summary>
    public long Writes => Interlocked.Read(ref _writes);

    /// <summary>
    /// How many times the values have changed. Read without the gate: a reader that keeps the count it saw
    /// learns from one read whether anything is worth looking up again.
    /// </summary>
    public long Changes => Interlocked.Read(ref _changes);

    public T Get<T>(string key, T fallback)
    {
        lock (gate) return Values.TryGetValue(key, out var value) && value is T typed ? typed : fallback;
    }

    public void Set(string key, object value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            // A game that stores a value every frame should not cost a disk write per frame when it stays the same.
            if (Values.TryGetValue(key, out var held) && SameValue(held, value)) return;
            Values[key] = value;
            Interlocked.Increment(ref _changes);
            MarkDirty();
        }
    }

    public bool Has(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            if (Values.Count == 0) return;
            Values.Clear();
            Interlocked.Increment(ref _changes);
            MarkDirty();
        }
    }

    public void Delete(string key)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            if (!Values.Remove(key)) return;
            Interlocked.Increment(ref _changes);
            MarkDirty();
        }
    }

    // Bit for bit, so -0 still replaces 0 and one NaN another.
    static bool SameValue(object held, object value) => (held, value) switch
    {
        (float a, float b) => SameBits(a, b),
        (Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z),
        (Quaternion a, Quaternion b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W),
        _ => held.GetType() == value.GetType() && held.Equals(value),
    };

    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // Caller holds the gate.
    Dictionary<string, object> Values => _values ??= Open();

    Dictionary<string, object> Open()
    {
        var file = new StoreFile(Path, obscured ? Obscurer.FromSetting() : null);
        var values = file.Load(out _unusable);
        if (_unusable is null) _file = file;
        else Log.Error($"Stores: {_unusable}; {fileName} is not saved this run");
        return values;
    }

    /// <summary>Why this store cannot save, as far as it knows: its file refused or unread at opening, or the last write failed. Caller holds the gate.</summary>
    public IEnumerable<string> Problems
    {
        get
        {
            if (_unusable is not null) yield return _unusable;
            if (_writeFailure is not null) yield return _writeFailure;
        }
    }

    /// <summary>No more changes are taken; what is pending can still be written. Caller holds the gate.</summary>
    public void Close() => _closed = true;

    void MarkDirty()
    {
        if (_dirty || _file is null) return;
        _dirty = true;
        _dirtySinceMs = Environment.TickCount64;
        changed();   // the writer starts its idle countdown
    }

    /// <summary>Milliseconds since the first change not yet snapshotted, or null when there is none. Caller holds the gate.</summary>
    public long? DirtyForMs(long nowMs) => _dirty ? nowMs - _dirtySinceMs : null;

    /// <summary>Caller holds the gate.</summary>
    public bool HasQueued => _queued is not null;

    /// <summary>Snapshots the values for the disk if they changed; a newer snapshot replaces an unwritten one. Caller holds the gate.</summary>
    public bool QueueIfDirty()
    {
        if (!_dirty) return false;
        _queued = new Snapshot(_file!, _values!.ToArray());
        _dirty = false;
        return true;
    }

    /// <summary>Writes the newest queued snapshot, if any, on the calling thread.</summary>
    public void WriteQueued()
    {
        lock (_writeLock)
        {
            Snapshot? snapshot;
            lock (gate)
            {
                snapshot = _queued;
                _queued = null;
            }
            if (snapshot is not null) Write(snapshot);
        }
    }

    // Caller holds the write lock, so snapshots reach the disk in the order they were taken.
    void Write(Snapshot snapshot)
    {
        try
        {
            snapshot.File.Save(snapshot.Entries);
            Interlocked.Increment(ref _writes);
            string? failed;
            lock (gate) (failed, _writeFailure) = (_writeFailure, null);
            if (failed is not null) Log.Info($"Stores: {snapshot.File.Path} is written again");
        }
        catch (Exception e)
        {
            // One line per run of failures; the values stay in memory and the next write retries them.
            var failure = $"could not write {snapshot.File.Path} ({e.Message})";
            bool first;
            lock (gate)
            {
                first = _writeFailure is null;
                _writeFailure = failure;
                if (_queued is null) MarkDirty();
            }
            if (first) Log.Error($"Stores: could not write {snapshot.File.Path} ({e.GetType().Name}: {e.Message})");
        }
    }
}
