using System.Collections;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>A mirror's camera, drawn once every 0.05 s rather than every frame.</summary>
public sealed class MirrorCamera : Component
{
    public Camera? cam;
    public WaitForSeconds shortWait = new(0.05f);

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
            cam?.RenderOnce();
            yield return shortWait;
        }
    }
}
