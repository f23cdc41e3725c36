namespace Haulage.Engine.Stores;

/// <summary>
/// The background thread that takes the stores' queued snapshots to disk, so no frame waits for a sync.
/// Snapshots queued while it writes replace each other, so a burst of frames costs few writes. Values
/// changed outside any frame are snapshotted here once they are <see cref="IdleDelay"/> old.
/// </summary>
internal sealed class StoreWriter
{
    readonly object _gate;
    readonly IReadOnlyList<KeyValueStore> _stores;
    TimeSpan _idleDelay = TimeSpan.FromMilliseconds(100);

    public StoreWriter(object gate, IReadOnlyList<KeyValueStore> stores)
    {
        _gate = gate;
        _stores = stores;
        new Thread(Run) { IsBackground = true, Name = "Store writer" }.Start();
    }

    /// <summary>How long a change made outside any frame waits for company; infinite leaves it to frames and flushes.</summary>
    public TimeSpan IdleDelay
    {
        get { lock (_gate) return _idleDelay; }
        set
        {
            lock (_gate)
            {
                _idleDelay = value;
                Monitor.PulseAll(_gate);
            }
        }
    }

    void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!QueueDueWork(out var waitMs)) Monitor.Wait(_gate, waitMs);
            }
            foreach (var store in _stores) store.WriteQueued();
        }
    }

    // Caller holds the gate. False, with the milliseconds to wait, when nothing is to be written yet.
    bool QueueDueWork(out int waitMs)
    {
        var delayMs = _idleDelay == Timeout.InfiniteTimeSpan ? long.MaxValue : (long)_idleDelay.TotalMilliseconds;
        var now = Environment.TickCount64;
        var due = false;
        var wait = long.MaxValue;
        foreach (var store in _stores)
        {
            if (store.DirtyForMs(now) is long dirtyFor)
            {
                if (dirtyFor >= delayMs) store.QueueIfDirty();
                else wait = Math.Min(wait, delayMs - dirtyFor);
            }
            due |= store.HasQueued;
        }
        waitMs = wait >= int.MaxValue ? Timeout.Infinite : (int)wait;
        return due;
    }
}
