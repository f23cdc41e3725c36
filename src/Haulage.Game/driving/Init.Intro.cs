using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Engine.Stores;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// The intro: the camera looks at the parked truck from in front of it and drifts aside, narrow lens opening
// wide, until the player starts the engine; then it swoops behind the truck and hands over to the driving camera.
public sealed partial class Init
{
    /// <summary>Where the intro camera drifts to while the engine is off.</summary>
    public Vector3 animateTo;

    /// <summary>Speed of the swoop behind the truck.</summary>
    public float t = 10f;

    /// <summary>Degrees of the lens: narrow at the first look, wide at the end of the drift, the driving camera's.</summary>
    const float FirstLookFieldOfView = 20f, DriftFieldOfView = 100f, DrivingFieldOfView = 60f;

    /// <summary>The swoop hands over once the lens is this close to the driving camera's.</summary>
    const float HandOverWithin = 0.1f;

    /// <summary>Where the camera first stands, in the truck's frame turned round to face it: in front, up, and a step aside.</summary>
    static readonly Vector3 FirstLook = new(1f, 3f, -13f);

    /// <summary>Behind the truck, where the swoop ends (in the camera's own frame as it turns to the road).</summary>
    static readonly Vector3 BehindTheTruck = new(0f, 1.2f, -10f);

    /// <summary>The intro is over (or was never played): the driving camera has the truck.</summary>
    public bool DriveUnderWay => !startAnimate || isCamActivated;

    /// <summary>The driving UI the intro keeps out of sight until the engine has started.</summary>
    IntroUi? _introUi;

    Camera? MainCamera => GetComponent<Camera>();

    /// <summary>The last step of start: the intro, or the driving camera and the engine at once.</summary>
    void BeginDrive()
    {
        if (startAnimate)
        {
            SetStartAnim();
            return;
        }
        if (vcc is not null) vcc.Enabled = true;
        if (Controller is { engineRunning: false } controller) controller.KillOrStartEngine();
    }

    /// <summary>Shows the start button, puts the camera in front of the parked truck and the driving UI out of sight.</summary>
    public void SetStartAnim()
    {
        this.SetActiveAt("UI/StartEngine", true);
        _introUi = IntroUi.Hide(this, NavPercImage?.Transform);
        if (truck is null) return;
        var facing = FacingTheTruck();
        var at = truck.Transform.Position;
        Transform.Position = at + Vector3.Transform(FirstLook, facing);
        var random = Random.Shared;
        var aside = random.Next(2) == 0 ? random.Next(-6, -3) : random.Next(3, 6);
        var height = -0.4f + random.NextSingle() * 1.4f;
        animateTo = at + Vector3.Transform(new Vector3(aside, height, -4.5f), facing);
        if (MainCamera is { } camera) camera.FieldOfView = FirstLookFieldOfView;
        LookAtTheCab();
    }

    protected override void Update()
    {
        if ((truck is null || truck.IsDestroyed) && FindObjectOfType<VHC_CarControllerV3>() is { } driven) truck = driven.GameObject;
        if (!FadeIn() || !startAnimate || isCamActivated || truck is null || MainCamera is not { } camera) return;
        var dt = Time.DeltaTime;
        if (!isEngineStarted) Drift(camera, dt);
        else Swoop(camera, dt);
    }

    void Drift(Camera camera, float dt)
    {
        Transform.Position = Vector3.Lerp(Transform.Position, animateTo, MathUtil.Clamp01(dt * 0.5f));
        LookAtTheCab();
        camera.FieldOfView = MathUtil.Lerp(camera.FieldOfView, DriftFieldOfView, dt);
    }

    void Swoop(Camera camera, float dt)
    {
        var yaw = EulerMath.ToEuler(truck!.Transform.Rotation).Y;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, EulerMath.FromEuler(15f, yaw, 0f), MathUtil.Clamp01(dt * 4f));
        t = MathUtil.Lerp(t, 50f, dt / 100f);
        var goal = truck.Transform.Position + Vector3.Transform(BehindTheTruck, Transform.Rotation);
        Transform.Position = SlerpPositions(Transform.Position, goal, MathUtil.Clamp01(dt * t));
        camera.FieldOfView = MathUtil.Lerp(camera.FieldOfView, DrivingFieldOfView, dt * 1.8f);
        // Within reach of the driving lens from either side: an engine started early, while the lens was
        // still opening, must swoop too rather than hand over on the spot.
        if (MathF.Abs(camera.FieldOfView - DrivingFieldOfView) < HandOverWithin) HandOver(camera);
    }

    void HandOver(Camera camera)
    {
        camera.FieldOfView = DrivingFieldOfView;
        if (vcc is not null) vcc.Enabled = true;
        isCamActivated = true;
        if (PlainStore.GetInt(StoredKeys.DrivingWarningShown) != 0 || this.FindAny("UI/Warn") is not { } warn) return;
        // Over the whole driving screen, the gauges built after it included.
        warn.Transform.SetAsLastSibling();
        warn.SetActive(true);
        PlainStore.SetInt(StoredKeys.DrivingWarningShown, 1);
    }

    /// <summary>The truck's heading turned round: its frame seen from in front of it, tipped 10 degrees down.</summary>
    Quaternion FacingTheTruck() => EulerMath.FromEuler(10f, EulerMath.ToEuler(truck!.Transform.Rotation).Y - 180f, 0f);

    void LookAtTheCab()
    {
        if (truck?.Transform.Find("Chassis/Head") is { } head) Transform.LookAt(head.Position);
    }

    /// <summary>Two points as vectors from the origin: the direction turned along the great arc, the length blended.</summary>
    static Vector3 SlerpPositions(Vector3 from, Vector3 to, float fraction)
    {
        var (fromLength, toLength) = (from.Length(), to.Length());
        if (fromLength < 1e-4f || toLength < 1e-4f) return Vector3.Lerp(from, to, fraction);
        var (a, b) = (from / fromLength, to / toLength);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        var sine = MathF.Sin(angle);
        // Nearly the same or opposite directions: the arc is no better defined than the straight line.
        if (sine < 1e-5f) return Vector3.Lerp(from, to, fraction);
        var direction = (MathF.Sin((1f - fraction) * angle) * a + MathF.Sin(fraction * angle) * b) / sine;
        return direction * MathUtil.Lerp(fromLength, toLength, fraction);
    }
}
