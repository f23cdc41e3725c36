using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>
/// A mirror's camera, drawn once every 0.05 s (or as the quality level's mirror interval says) rather than every frame. The mirrors of one truck (siblings)
/// take turns: one that finds another drew on this frame waits for the next, so no frame pays for two.
/// </summary>
public sealed class MirrorCamera : Component
{
    public Camera? cam;
    public WaitForSeconds shortWait = new(0.05f);

    /// <summary>The frame this mirror last asked its camera to draw; -1 before the first.</summary>
    [NonSerialized] public int lastRenderFrame = -1;

    protected override void OnEnable()
    {
        cam ??= GetComponent<Camera>();
        if (cam is not null) cam.RenderEveryFrame = false;
        StopAllCoroutines();
        StartCoroutine(Render());
    }

    protected override void OnDisable() => StopAllCoroutines();

    IEnumerator Render()
    {
        while (IsActiveAndEnabled)
        {
            while (SiblingDrewThisFrame()) yield return null;
            cam?.RenderOnce();
            lastRenderFrame = Time.FrameCount;
            // The quality level sets the rate; a wait is made anew only when it changes.
            var interval = Runtime.Graphics.RenderSettings.MirrorInterval;
            if (shortWait.Seconds != interval) shortWait = new WaitForSeconds(interval);
            yield return shortWait;
        }
    }

    bool SiblingDrewThisFrame()
    {
        if (Transform.Parent is not { } parent) return false;
        foreach (var sibling in parent.Children)
            if (sibling != Transform && sibling.GameObject.GetComponent<MirrorCamera>() is { IsActiveAndEnabled: true } other && other.lastRenderFrame == Time.FrameCount)
                return true;
        return false;
    }
}
