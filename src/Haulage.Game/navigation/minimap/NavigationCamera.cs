using System.Collections;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Driving;

namespace Haulage.Game.Navigation.MiniMap;

/// <summary>
/// The dashboard's small map camera: above and behind the truck, turning after its heading, drawn once every
/// 0.0866667 s into the picture "UI/NavMask/Masked" rather than every frame. The map's own short draw list
/// (<see cref="MiniMapMarks"/>) is brought up to date just before each picture.
/// </summary>
public class NavigationCamera : Component
{
    /// <summary>How fast the camera turns after the truck, per second of frame time.</summary>
    public const float TurnRate = 15f;

    public Camera? cam;
    /// <summary>The truck; found as the vehicle controller's object while not set.</summary>
    public Transform? target;
    /// <summary>The camera's heading, degrees.</summary>
    public float currentRotationAngle;
    /// <summary>Metres behind the truck.</summary>
    public float distance = 80f;
    /// <summary>Metres above the truck.</summary>
    public float height = 70f;
    public WaitForSeconds shortWait = new(0.0866667f);
    public MiniMapMarks? marks;
    /// <summary>The picture on the dashboard: while it is hidden (the cab view) nothing is drawn.</summary>
    public RawImage? display;

    /// <summary>The frame the camera last drew; -1 before the first.</summary>
    [NonSerialized] public int lastRenderFrame = -1;

    protected override void OnEnable()
    {
        cam ??= GetComponent<Camera>();
        if (cam is not null) cam.RenderEveryFrame = false;
        StopAllCoroutines();
        StartCoroutine(Render());
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>The heading <paramref name="current"/> turned toward <paramref name="heading"/> by the share dt × 15, the shorter way round, in 0..360.</summary>
    public static float Turned(float current, float heading, float dt) =>
        MathUtil.Repeat(MathUtil.LerpAngle(current, heading, dt * TurnRate), 360f);

    IEnumerator Render()
    {
        while (IsActiveAndEnabled)
        {
            if (Follow()) DrawOnce();
            yield return shortWait;
        }
    }

    bool Follow()
    {
        // A truck swapped in the garage is a new object: the old one's place is taken by whichever truck drives now.
        if (target is { GameObject.IsDestroyed: true }) target = null;
        target ??= FindObjectOfType<VHC_CarControllerV3>()?.Transform;
        if (target is null) return false;
        currentRotationAngle = Turned(currentRotationAngle, target.EulerAngles.Y, Time.DeltaTime);
        var back = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, currentRotationAngle, 0f)) * distance;
        Transform.Position = target.Position + Vector3.UnitY * height - back;
        Transform.LookAt(target.Position);
        return true;
    }

    void DrawOnce()
    {
        if (cam is null || display is { IsActiveAndEnabled: false }) return;
        marks?.Refresh(target!, currentRotationAngle);
        cam.RenderOnce();
        lastRenderFrame = Time.FrameCount;
    }
}
