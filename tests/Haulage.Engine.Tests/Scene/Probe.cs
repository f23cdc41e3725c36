/*
 * Provides the recording component and the ready-made runtime that the lifecycle tests build on. A
 * test can replace a probe's Journal to merge several objects into one sequence, and can hook code
 * into Awake and Update.
 */
namespace Haulage.Engine.Tests.Scene;

/// <summary>Records every lifecycle call into a shared journal, as "name.Callback".</summary>
public sealed class Probe : Component
{
    public List<string> Journal = new();
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    void Note(string callback) => Journal.Add(Name + "." + callback);

    /// <summary>
    /// The entry is written before the hook runs, so it is there even when the hook throws.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public static class TestRuntime
{
    /// <summary>A runtime with one scene made by <paramref name="build"/>, loaded and live.</summary>
    public static Runtime With(Action<Engine.Scene> build)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Test", build);
        // Loading runs Awake and OnEnable, but no frame is stepped, so Start is still to come.
        runtime.Scenes.LoadScene("Test");
        return runtime;
    }
}
