using System.Numerics;

namespace Haulage.Engine.Stores;

/// <summary>
/// One store in memory: its values, whether they changed since the last snapshot, and the newest snapshot
/// waiting for the disk. It opens its file on first use. Lock order: the write lock, then the gate.
/// </summary>
internal sealed class KeyValueStore(object gate, string fileName, bool obscured, string directory)
{
    sealed record Snapshot(StoreFile File, KeyValuePair<string, object>[] Entries);

    readonly object _writeLock = new();
    string _directory = directory;
    StoreFile? _file;
    Dictionary<string, object>? _values;
    bool _dirty;
    long _dirtySinceMs;
    Snapshot? _queued;
    bool _lastWriteFailed;

    public T Get<T>(string key, T fallback)
    {
        lock (gate) return Values.TryGetValue(key, out var value) && value is T typed ? typed : fallback;
    }

    public void Set(string key, object value)
    {
        lock (gate)
        {
            // A game that stores a value every frame should not cost a disk write per frame when it stays the same.
            if (Values.TryGetValue(key, out var held) && SameValue(held, value)) return;
            Values[key] = value;
            MarkDirty();
        }
    }

    public bool Has(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key)) MarkDirty();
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
        _file = new StoreFile(Path.Combine(_directory, fileName), obscured ? Obscurer.FromSetting() : null);
        return _file.Load();
    }

    void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _dirtySinceMs = Environment.TickCount64;
        Monitor.PulseAll(gate);   // the writer starts its idle countdown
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

    /// <summary>Writes what changed to the current folder, then lets the next use open the store in another.</summary>
    public void MoveTo(string directory)
    {
        lock (_writeLock)
        {
            Snapshot? last;
            lock (gate)
            {
                QueueIfDirty();
                last = _queued;
                _queued = null;
                _directory = directory;
                _file = null;
                _values = null;
            }
            if (last is not null) Write(last);
        }
    }

    // Caller holds the write lock, so snapshots reach the disk in the order they were taken.
    void Write(Snapshot snapshot)
    {
        try
        {
            snapshot.File.Save(snapshot.Entries);
            if (_lastWriteFailed) Log.Info($"Stores: {snapshot.File.Path} is written again");
            _lastWriteFailed = false;
        }
        catch (Exception e)
        {
            // One line per run of failures; the values stay in memory and the next write retries them.
            if (!_lastWriteFailed) Log.Error($"Stores: could not write {snapshot.File.Path} ({e.GetType().Name}: {e.Message})");
            _lastWriteFailed = true;
            lock (gate)
            {
                if (ReferenceEquals(snapshot.File, _file) && _queued is null) MarkDirty();
            }
        }
    }
}
