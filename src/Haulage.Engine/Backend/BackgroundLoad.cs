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
        var before = runtime.Scenes.ActiveScene;
        // A plain builder runs whole as the load starts, so the window shows the loading screen first.
        if (!drawFrame(null)) return false;
        var load = runtime.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = !holdActivation;
        var clock = new Stopwatch();
        // Until a scene other than the one before is active: the manager may put up another in place of one that failed.
        while (runtime.Scenes.ActiveScene == before)
        {
            if (!drawFrame(load)) return false;
            clock.Restart();
            do runtime.Scenes.RunEndOfFrame();
            while (!load.Built && clock.Elapsed.TotalMilliseconds < sliceMilliseconds);
        }
        return true;
    }
}
