namespace Haulage.Engine;

/// <summary>A scene being built in the background. It waits at 0.9 while activation is held.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public Scene Scene { get; }

    /// <summary>0 to 0.9 while building, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the built scene waits; set it true to switch over.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active, or once its build failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The build threw: the load was given up and the scene that ran goes on.</summary>
    public bool Failed { get; internal set; }

    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }
}
