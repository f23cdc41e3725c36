using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulage.Engine;

/// <summary>Steps every running routine after the frame's updates, or after a physics step for those waiting on one.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> _running = new();
    readonly Runtime _runtime;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count(r => !r.IsDone);

    /// <summary>Starts a routine; it runs to its first yield at once.</summary>
    public Routine Start(Component owner, IEnumerator body) => Start(owner, NameOf(body), body);

    /// <summary>Starts the owner's method of that name (no parameters, returning IEnumerator).</summary>
    public Routine Start(Component owner, string methodName)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException(owner.GetType().Name, methodName);
        return Start(owner, methodName, (IEnumerator)method.Invoke(owner, null)!);
    }

    Routine Start(Component owner, string name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _runtime.ReportFault(owner, "StartCoroutine", new InvalidOperationException($"routine {name} started on an inactive object"));
            routine.Stop();
            return routine;
        }
        if (Step(routine)) _running.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.Stop();

    public void Stop(Component owner, string name)
    {
        foreach (var r in _running) if (r.Owner == owner && r.Name == name) r.Stop();
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Stop();
    }

    public bool IsRunning(Component owner, string name) =>
        _running.Any(r => !r.IsDone && r.Owner == owner && r.Name == name);

    /// <summary>Stops every routine (the game ends).</summary>
    internal void Clear()
    {
        foreach (var r in _running) r.Stop();
        _running.Clear();
    }

    /// <summary>Resumes the routines that wait for a frame, for time or for a condition.</summary>
    internal void RunFrame() => Run(fixedStep: false);

    /// <summary>Resumes the routines that wait for the physics step just taken.</summary>
    internal void RunFixedStep() => Run(fixedStep: true);

    void Run(bool fixedStep)
    {
        var time = _runtime.Time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.IsWaitingForFixedStep != fixedStep || !r.IsReady(time)) continue;
            Step(r);
        }
        _running.RemoveAll(r => r.IsDone);
    }

    bool Step(Routine routine)
    {
        try
        {
            if (routine.Advance(_runtime.Time)) return true;
        }
        catch (Exception e)
        {
            _runtime.ReportFault(routine.Owner, "routine " + routine.Name, e);
        }
        routine.Stop();
        return false;
    }

    /// <summary>The method name of a compiler-made iterator ("&lt;Fade&gt;d__3" gives "Fade").</summary>
    static string NameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open == 0 && close > 1 ? typeName[1..close] : typeName;
    }
}
