namespace Haulage.Engine.Stores;

/// <summary>
/// The background thread that takes a store set's queued snapshots to disk, so no frame waits for a sync.
/// Snapshots queued while it writes replace each other, so a burst of frames costs few writes. Values
/// changed outside any frame are snapshotted here once they are <see cref="IdleDelay"/> old. The thread
/// starts with the first change, so a game that never stores anything has none.
/// </summary>
internal sealed class StoreWriter(object gate, IReadOnlyList<KeyValueStore> stores)
{
    TimeSpan _idleDelay = TimeSpan.FromMilliseconds(100);
    Thread? _thread;
    bool _stopping;

    /// <summary>How long a change made outside any frame waits for company; infinite leaves it to frames and flushes.</summary>
    public TimeSpan IdleDelay
    {
        get { lock (gate) return _idleDelay; }
        set
        {
            lock (gate)
            {
                _idleDelay = value;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Something changed or was queued. Caller holds the gate.</summary>
    public void Wake()
    {
        if (_stopping) return;
        if (_thread is null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };
            _thread.Start();
        }
        Monitor.PulseAll(gate);
    }

    /// <summary>Writes what is already queued, then ends the thread.</summary>
    public void Stop()
    {
        Thread? thread;
        lock (gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
    }

    void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!QueueDueWork(out var waitMs))
                {
                    if (_stopping) return;
                    Monitor.Wait(gate, waitMs);
                }
            }
            foreach (var store in stores) store.WriteQueued();
        }
    }

    // Caller holds the gate. False, with the milliseconds to wait, when nothing is to be written yet.
    bool QueueDueWork(out int waitMs)
    {
        var delayMs = _idleDelay == Timeout.InfiniteTimeSpan ? long.MaxValue : (long)_idleDelay.TotalMilliseconds;
        var now = Environment.TickCount64;
        var due = false;
        var wait = long.MaxValue;
        foreach (var store in stores)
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
