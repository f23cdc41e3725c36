using System.Diagnostics;

namespace Haulage.Engine;

/// <summary>Builds scenes by name, one active at a time, plus a scene of objects kept across loads.</summary>
public sealed class SceneManager
{
    /// <summary>Building in the background takes at most this much of a frame.</summary>
    const double BuildBudgetMs = 8;

    readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new();
    readonly List<SceneLoad> _loads = new();
    readonly Runtime _runtime;
    string? _pendingLoad;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", runtime) { IsLive = true };
    }

    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public IEnumerable<Scene> LiveScenes => ActiveScene == null ? [Persistent] : [ActiveScene, Persistent];

    public void Register(string name, Action<Scene> build) => _builders[name] = scene => { build(scene); return []; };

    /// <summary>A builder that reports its progress (0 to 1) as it goes, so a background load can spread over frames.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene. Asked for during a frame, it happens at the end of that frame.</summary>
    public void LoadScene(string name)
    {
        CheckKnown(name);
        if (_runtime.InFrame) _pendingLoad = name;
        else
        {
            using var current = _runtime.Enter();
            LoadNow(name);
        }
    }

    public SceneLoad LoadSceneAsync(string name)
    {
        CheckKnown(name);
        var scene = new Scene(name, _runtime);
        var load = new SceneLoad(scene, Lazily(_builders[name], scene).GetEnumerator());
        _loads.Add(load);
        return load;
    }

    // A builder that is no iterator runs when called: called in the load's first slice, where a throw is caught.
    static IEnumerable<float> Lazily(Func<Scene, IEnumerable<float>> build, Scene scene)
    {
        foreach (var progress in build(scene)) yield return progress;
    }

    public void DontDestroyOnLoad(GameObject target) => Persistent.Add(target.Transform.Root.GameObject);

    /// <summary>Destroys every live object, persistent ones too, and drops pending loads.</summary>
    internal void UnloadAll()
    {
        _pendingLoad = null;
        _loads.Clear();
        ActiveScene?.Unload();
        ActiveScene = null;
        Persistent.Unload();
    }

    void CheckKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
    }

    /// <summary>
    /// The old scene goes first, so two big worlds are never held at once. A new scene whose builder throws
    /// is dropped and the old one built again by name; with none to go back to, the error scene says why.
    /// </summary>
    void LoadNow(string name)
    {
        var previous = ActiveScene?.Name;
        ActiveScene?.Unload();
        ActiveScene = null;
        if (Build(name, out var scene, out var failure)) Switch(scene);
        else if (previous != null && previous != name && _builders.ContainsKey(previous) && Build(previous, out var again, out _)) Switch(again);
        else ShowError(failure!);
    }

    bool Build(string name, out Scene scene, out string? failure)
    {
        scene = new Scene(name, _runtime);
        try
        {
            foreach (var _ in _builders[name](scene)) { }
            failure = null;
            return true;
        }
        catch (Exception e)
        {
            failure = Failed(scene, e);
            return false;
        }
    }

    string Failed(Scene scene, Exception e)
    {
        _runtime.ReportFault(null, $"building the scene \"{scene.Name}\"", e);
        scene.Unload();
        return $"The scene \"{scene.Name}\" could not be built:\n{e.GetType().Name}: {e.Message}";
    }

    void ShowError(string message) => Switch(ErrorScene.Build(_runtime, message));

    void Switch(Scene scene)
    {
        ActiveScene?.Unload();
        ActiveScene = scene;
        scene.Activate();
        // Building a big scene leaves its scaffolding behind; hand that memory back before play begins.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // A background build that throws leaves the scene that runs alone.
    void GiveUp(SceneLoad load, Exception e)
    {
        _loads.Remove(load);
        var failure = Failed(load.Scene, e);
        load.Failed = true;
        load.IsDone = true;
        if (ActiveScene == null) ShowError(failure);
    }

    /// <summary>End of frame: a requested load, then a slice of each background build.</summary>
    internal void RunEndOfFrame()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
        }
        if (_loads.Count == 0) return;
        var load = _loads[0];
        if (!load.Built)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < BuildBudgetMs)
            {
                bool more;
                try { more = load.Steps.MoveNext(); }
                catch (Exception e)
                {
                    GiveUp(load, e);
                    return;
                }
                if (!more)
                {
                    load.Built = true;
                    break;
                }
                load.Progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
            }
            if (load.Built) load.Progress = 0.9f;
        }
        if (load.Built && load.AllowSceneActivation)
        {
            _loads.RemoveAt(0);
            Switch(load.Scene);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }
}
