/*
 * Keeps a list of pending calls and invokes the due ones by reflection each time Run is called,
 * measured in the runtime's game time. Add resolves the method and queues the call; Cancel and Run
 * only flag finished calls, and Run removes the flagged ones after its loop, so a called method
 * may add or cancel calls meanwhile.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulage.Engine;

/// <summary>Named method calls on a component after a delay of game time, once or repeating.</summary>
public sealed class DelayedCalls
{
    sealed class Call
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double DueAt;
        /// <summary>
        /// Seconds between runs; zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    readonly List<Call> _calls = new();
    readonly Runtime _runtime;
    /// <summary>
    /// Shared by all runtimes. A failed lookup is cached as null, so Add throws again without
    /// repeating the search.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    public void Add(Component owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        // Only a parameterless instance method matches; a private one declared in a base class is
        // not found.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes))
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        _calls.Add(new Call
        {
            Owner = owner,
            Name = methodName,
            Method = method,
            DueAt = _runtime.Time.GameTime + Math.Max(0f, delaySeconds),
            Repeat = repeatSeconds,
        });
    }

    public void Cancel(Component owner, string? methodName)
    {
        // A null name cancels all calls of this owner.
        foreach (var call in _calls)
            if (call.Owner == owner && (methodName == null || call.Name == methodName)) call.Cancelled = true;
    }

    public bool IsPending(Component owner, string methodName) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == methodName);

    /// <summary>Drops every call (the game ends).</summary>
    internal void Clear() => _calls.Clear();

    internal void Run()
    {
        var now = _runtime.Time.GameTime;
        // Calls added by a method invoked below land past this count and wait for the next Run,
        // even with zero delay.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.DueAt > now) continue;
            if (call.Owner.IsDestroyed) { call.Cancelled = true; continue; }
            // Rescheduled before the invocation, so a method can cancel its own repeat. The step
            // starts from the old due time, not from now: due at 1.0 with repeat 0.5 and now at
            // 2.2, it runs once and is due at 1.5, so it catches up one call per Run. An inactive
            // owner loses a single call, or just this turn of a repeating one.
            if (call.Repeat > 0f) call.DueAt += call.Repeat;
            else call.Cancelled = true;
            // A disabled component still takes its delayed calls; an inactive object does not.
            if (!call.Owner.GameObject.ActiveInHierarchy) continue;
            // Invoke wraps what the method throws; the inner exception is reported and the
            // remaining calls still run.
            try { call.Method.Invoke(call.Owner, null); }
            catch (TargetInvocationException e) { _runtime.ReportFault(call.Owner, call.Name, e.InnerException ?? e); }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }
}
