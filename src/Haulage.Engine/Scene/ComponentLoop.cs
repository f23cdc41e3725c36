/*
 * Drives Start and the three per-frame callbacks for enabled components. Component registers
 * itself on enabling and unregisters on disabling, which places it in the lists its overrides call
 * for and, until it has started, in the pending starts. RunStarts has to come before the run
 * methods for a newly enabled component to take part, since a list passes over whatever has not
 * started.
 */
namespace Haulage.Engine;

/// <summary>The enabled components that take per-frame calls, kept in the order they were enabled.</summary>
internal sealed class ComponentLoop
{
    readonly CallList _updates = new();
    readonly CallList _fixedUpdates = new();
    readonly CallList _lateUpdates = new();
    readonly List<Component> _pendingStarts = new();
    readonly Runtime _runtime;

    public ComponentLoop(Runtime runtime) => _runtime = runtime;

    public int UpdatingCount => _updates.Count;

    public void Register(Component c)
    {
        var hooks = ComponentHooks.Of(c.GetType());
        if (!c.Started) _pendingStarts.Add(c);
        if (hooks.Update) _updates.Add(c);
        if (hooks.FixedUpdate) _fixedUpdates.Add(c);
        if (hooks.LateUpdate) _lateUpdates.Add(c);
    }

    public void Unregister(Component c)
    {
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
        _pendingStarts.Remove(c);
    }

    /// <summary>Starts every component enabled since the last call, including ones enabled by those starts.</summary>
    public void RunStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            // Start may enable or disable components, which edits the pending list, so each round
            // works on its own copy and the loop repeats until nothing is queued.
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                // Unregister cannot reach the copied batch: a component disabled by an earlier
                // Start is dropped here, and queued again when it is next enabled.
                if (c.Started || !c.EnableCalled) continue;
                c.Started = true;
                _runtime.Guard(c, nameof(Component.Start), c.Start);
            }
        }
    }

    public void RunUpdates() => _updates.Run(_runtime, static c => c.Update(), nameof(Component.Update));
    public void RunFixedUpdates() => _fixedUpdates.Run(_runtime, static c => c.FixedUpdate(), nameof(Component.FixedUpdate));
    public void RunLateUpdates() => _lateUpdates.Run(_runtime, static c => c.LateUpdate(), nameof(Component.LateUpdate));

    /// <summary>A list that can be added to and removed from while it is being run.</summary>
    sealed class CallList
    {
        readonly List<Component?> _items = new();
        readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
        int _holes;

        public int Count => _index.Count;

        public void Add(Component c)
        {
            if (_index.ContainsKey(c)) return;
            _index[c] = _items.Count;
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            if (!_index.Remove(c, out var i)) return;
            // The slot is emptied, not removed, so the indexes held for other components and by a
            // run in progress stay valid.
            _items[i] = null;
            _holes++;
        }

        public void Run(Runtime runtime, Action<Component> call, string callback)
        {
            // Components enabled during the run wait for the next frame.
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c == null || !c.Started) continue;
                try { call(c); }
                catch (Exception e) { runtime.ReportFault(c, callback, e); }
            }
            // With 40 slots the limit is 26, so the 27th hole triggers compaction; it waits until
            // the loop ends because it moves items.
            if (_holes > _items.Count / 4 + 16) Compact();
        }

        void Compact()
        {
            _items.RemoveAll(c => c == null);
            _holes = 0;
            for (var i = 0; i < _items.Count; i++) _index[_items[i]!] = i;
        }
    }
}
