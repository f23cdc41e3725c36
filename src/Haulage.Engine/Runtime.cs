using System.Numerics;
using Haulage.Engine.Stores;

namespace Haulage.Engine;

/// <summary>
/// One running game: its scenes, clocks, routines, stores and the frame loop. A window steps it once per drawn
/// frame; a test or a headless run steps it at a fixed frame time. Engine services hook into the frame
/// through the events below. Disposing it ends the game: its scenes, physics world and stores.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    readonly List<(GameObject Target, double DueAt)> _delayedDestroys = new();
    readonly List<GameObject> _objectsToDestroy = new();
    readonly List<Component> _componentsToDestroy = new();
    readonly RepeatedFaults _repeatedFaults = new();
    bool _disposed;

    /// <summary>A game on the stores chosen for the calling context (<see cref="StoreSet.Use"/>), else on the player's data folder.</summary>
    public Runtime()
        : this(StoreSet.Current is { } chosen ? (chosen, false) : (new StoreSet(DataFolder.Default), true))
    {
    }

    /// <summary>A game on stores of its own in <paramref name="dataFolder"/>, closed with it.</summary>
    public Runtime(string dataFolder)
        : this((new StoreSet(dataFolder), true))
    {
    }

    /// <summary>A game on <paramref name="stores"/>, which stay open when it is disposed.</summary>
    public Runtime(StoreSet stores)
        : this((stores, false))
    {
    }

    Runtime((StoreSet Set, bool Owned) stores)
    {
        Stores = stores.Set;
        _ownsStores = stores.Owned;
        _storesBefore = StoreSet.Current;
        _before = Current;
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Loop = new ComponentLoop(this);
        AttachStores();
    }

    public Time Time { get; } = new();
    public SceneManager Scenes { get; }
    public Resources Resources { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    internal ComponentLoop Loop { get; }

    /// <summary>Faults caught and logged so far.</summary>
    public int FaultCount { get; private set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Start of a frame, before any component runs: input is read here.</summary>
    public event Action? FrameStarting;

    /// <summary>One physics step of the given length, after the components' FixedUpdate.</summary>
    public event Action<float>? PhysicsStepping;

    /// <summary>After LateUpdate: layout, sound and anything that follows the frame's final state.</summary>
    public event Action? FrameUpdated;

    /// <summary>Last thing in a frame, after destroyed objects are gone: stored settings go to disk here.</summary>
    public event Action? FrameEnded;

    public event Action<bool>? Pausing;
    public event Action? Quitting;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var current = Enter();
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Raise(FrameStarting, nameof(FrameStarting));
            Loop.RunStarts();
            while (Time.TryTakeFixedStep())
            {
                Time.InFixedStep = true;
                Loop.RunFixedUpdates();
                Raise(PhysicsStepping, "physics step", h => ((Action<float>)h)(Time.FixedDeltaTime));
                Routines.RunFixedStep();
                Time.InFixedStep = false;
                Loop.RunStarts();
            }
            Loop.RunStarts();
            Loop.RunUpdates();
            Routines.RunFrame();
            DelayedCalls.Run();
            Loop.RunLateUpdates();
            Raise(FrameUpdated, nameof(FrameUpdated));
            DestroyPending();
            Scenes.RunEndOfFrame();
            Raise(FrameEnded, nameof(FrameEnded));
            _repeatedFaults.Summarise(Time.RealtimeSinceStartup);
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>Runs frames at a fixed frame time for the given game-independent duration.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-6f; elapsed += frameSeconds) Step(frameSeconds);
    }

    /// <summary>The app lost or regained focus: every live component hears it.</summary>
    public void Pause(bool paused)
    {
        using var current = Enter();
        foreach (var c in LiveComponents()) Guard(c, nameof(Component.OnApplicationPause), () => c.OnApplicationPause(paused));
        Raise(Pausing, paused);
    }

    public void Quit()
    {
        using var current = Enter();
        foreach (var c in LiveComponents()) Guard(c, nameof(Component.OnApplicationQuit), c.OnApplicationQuit);
        Raise(Quitting, nameof(Quitting));
    }

    /// <summary>
    /// Ends the game: every live object is destroyed (so each component's OnDestroy lets go of what it holds,
    /// statics included), routines, delayed calls and the physics world end, and the stores are flushed (and
    /// closed when the runtime opened them).
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        using (Enter())
        {
            Scenes.UnloadAll();
            _delayedDestroys.Clear();
            _objectsToDestroy.Clear();
            _componentsToDestroy.Clear();
            Routines.Clear();
            DelayedCalls.Clear();
            _physics?.Dispose();
            _disposed = true;
        }
        CloseStores();
        StopBeingCurrent(_before);
    }

    Component[] LiveComponents() =>
        Scenes.LiveScenes.SelectMany(s => s.AllObjects()).Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components).Where(c => c.IsActiveAndEnabled).ToArray();

    // Finding things in the live scenes (the active one first).

    public GameObject? Find(string path)
    {
        foreach (var scene in Scenes.LiveScenes)
        {
            var found = scene.Find(path);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    public GameObject[] FindGameObjectsWithTag(string tag) => ActiveObjects().Where(o => o.Tag == tag).ToArray();

    /// <summary>The first enabled component of the type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in ActiveObjects())
            foreach (var c in o.Components)
                if (c is T t && c.Enabled && !c.IsDestroyed) return t;
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class =>
        ActiveObjects().SelectMany(o => o.Components).Where(c => c.Enabled && !c.IsDestroyed).OfType<T>().ToArray();

    IEnumerable<GameObject> ActiveObjects()
    {
        foreach (var scene in Scenes.LiveScenes)
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var o in ActiveTree(root))
                    yield return o;
    }

    static IEnumerable<GameObject> ActiveTree(GameObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) yield break;
        yield return o;
        foreach (var child in o.Transform.Children.ToArray())
            foreach (var d in ActiveTree(child.GameObject))
                yield return d;
    }

    // Making and destroying objects.

    /// <summary>Copies a template or a live object; the copy goes under <paramref name="parent"/> or into the active scene.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        using var current = Enter();
        var copy = ObjectCloner.Clone(template);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else TargetScene().Add(copy);
        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        using var current = Enter();
        var copy = ObjectCloner.Clone(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        TargetScene().Add(copy);
        return copy;
    }

    /// <summary>Puts a new object tree into the active scene.</summary>
    public GameObject Spawn(GameObject root)
    {
        using var current = Enter();
        return TargetScene().Add(root);
    }

    Scene TargetScene() => Scenes.ActiveScene ?? Scenes.Persistent;

    /// <summary>Destroys the object and its tree at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (delaySeconds > 0f) _delayedDestroys.Add((target, Time.GameTime + delaySeconds));
        else if (!_objectsToDestroy.Contains(target)) _objectsToDestroy.Add(target);
    }

    public void Destroy(Component target)
    {
        if (!_componentsToDestroy.Contains(target)) _componentsToDestroy.Add(target);
    }

    /// <summary>Destroys at once, outside the frame order; for tools and tests.</summary>
    public static void DestroyImmediate(GameObject target) => target.DestroyNow();

    void DestroyPending()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].DueAt > Time.GameTime) continue;
            _objectsToDestroy.Add(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
        while (_componentsToDestroy.Count > 0 || _objectsToDestroy.Count > 0)
        {
            var components = _componentsToDestroy.ToArray();
            var objects = _objectsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            _objectsToDestroy.Clear();
            foreach (var c in components) c.DestroyNow();
            foreach (var o in objects) o.DestroyNow();
        }
    }

    // Fault isolation.

    internal void Guard(Component component, string callback, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportFault(component, callback, e); }
    }

    internal void ReportFault(Component? component, string callback, Exception e)
    {
        var where = component == null ? callback : $"{component.GameObject.Transform.Path} ({component.GetType().Name}.{callback})";
        // The same exception from the same line is the same fault, whatever its message says this time.
        var thrownAt = e.StackTrace?.Split('\n', 2)[0].Trim();
        ReportFault(where, $"{e.GetType().Name}: {e.Message}", e.StackTrace, $"{e.GetType().FullName} {thrownAt}");
    }

    /// <summary>
    /// Counts and logs a fault: in full the first time, then, while the same <paramref name="where"/> and
    /// <paramref name="place"/> (by default the message) repeat it, as one summary line every few seconds.
    /// </summary>
    internal void ReportFault(string where, string message, string? trace = null, string? place = null)
    {
        FaultCount++;
        _repeatedFaults.Report($"{where}|{place ?? message}", $"{where}: {message}", trace, Time.RealtimeSinceStartup);
    }

    void Raise(Action? handlers, string name) => Raise(handlers, name, h => ((Action)h)());

    void Raise(Action<bool>? handlers, bool value) => Raise(handlers, nameof(Pausing), h => ((Action<bool>)h)(value));

    // Each handler on its own, so one that throws does not keep the frame from the ones after it.
    void Raise(Delegate? handlers, string name, Action<Delegate> invoke)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { invoke(handler); }
            catch (Exception e) { ReportFault(null, $"{name} ({handler.Method.DeclaringType?.Name})", e); }
        }
    }
}
