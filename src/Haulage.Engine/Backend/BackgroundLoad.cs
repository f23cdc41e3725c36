using System.Diagnostics;

namespace Haulage.Engine.Backend;

/// <summary>
/// Builds a scene through the scene manager's background load while the host keeps drawing: between two drawn
/// frames the build gets a slice of time, so the window answers and shows the progress until the scene is active.
/// </summary>
static class BackgroundLoad
{
    /// <summary>Build time between two drawn loading frames: about 20 frames a second, and little lost to drawing.</summary>
    public const double SliceMilliseconds = 50;

    /// <summary>
    /// Loads <paramref name="scene"/>. <paramref name="drawFrame"/> draws a loading frame for the load (null on the
    /// first frame, drawn before the load starts) and returns false to give up (the window closed). True once a
    /// scene is active; with the activation held, the built scene waits until the drawing gives up.
    /// </summary>
    public static bool Run(Runtime runtime, string scene, Func<SceneLoad?, bool> drawFrame, bool holdActivation = false, double sliceMilliseconds = SliceMilliseconds)
    {
        // The builder runs in the load's first slice, so the window shows the loading screen before it.
        if (!drawFrame(null)) return false;
        var load = runtime.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = !holdActivation;
        var clock = new Stopwatch();
        // A load that fails is done too: the scene before goes on, or the manager puts up its error scene.
        while (!load.IsDone)
        {
            if (!drawFrame(load)) return false;
            clock.Restart();
            do runtime.Scenes.RunEndOfFrame();
            while (!load.Built && clock.Elapsed.TotalMilliseconds < sliceMilliseconds);
        }
        return runtime.Scenes.ActiveScene != null;
    }
}
