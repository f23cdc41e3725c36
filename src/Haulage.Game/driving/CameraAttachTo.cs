using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>
/// The in-cab view: the camera sits at the driver's eye, the truck's exterior is left out, the cab interior,
/// its gauges and the in-cab dashboard layout come in; dragging on the orbit area looks around a little.
/// The mirror glasses stay in their housings outside the doors: turning the head brings the right one into
/// view, where sliding it outward as the head turns would pull it off its arm.
/// </summary>
public sealed class CameraAttachTo : CameraMode
{
    /// <summary>"VHC": the vehicles' exterior.</summary>
    public const int VhcLayer = 9;
    public const int DefaultLayer = 0;

    public Transform? attachTarget;
    public OrbitArea? orbitArea;
    public float m_orbitX, m_orbitY;
    /// <summary>The camera's culling mask outside the cab.</summary>
    public int lm = -1;

    /// <summary>Degrees of the camera's vertical field of view in the cab.</summary>
    public const float CabFieldOfView = 70f;

    float _fieldOfViewOutside = 60f;
    Runtime? _runtime;
    Transform? _truck;

    public override void Initialize(Transform self)
    {
        _runtime = self.GameObject.Runtime;
        orbitArea = new OrbitArea(_runtime!, _runtime!.Find("UI/OrBitArea"));
        lm = self.GameObject.GetComponent<Camera>()?.CullingMask ?? -1;
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (target is null || _runtime is null) return;
        _truck = target;
        attachTarget = target.Find("CameraPos/1");
        if (self.GameObject.GetComponent<Camera>() is { } camera)
        {
            camera.CullingMask = lm & ~(1 << VhcLayer);
            // A wider lens from the seat: the right mirror, far across the cab, then shows clear of the screen's edge.
            // Set up again for a new truck while inside, the lens to go back to stays the outside one.
            if (camera.FieldOfView != CabFieldOfView) _fieldOfViewOutside = camera.FieldOfView;
            camera.FieldOfView = CabFieldOfView;
        }

        target.Find("Chassis/Head/Interior")?.GameObject.SetActive(true);
        SetCabSprings(target, yz: (1000f, 100f), x: (120f, 200f));
        if (target.Find("All Audio Sources") is { } sounds) sounds.LocalPosition = new Vector3(0f, 30f, 0f);
        SetVolumes(target, 0.1f, 0.1f, 0.1f);

        SetUi(inside: true);
        SetInstruments(target, inside: true);
        if (Init.instance is { } init) init.isInside = init.isInterior = true;
        if (target.GameObject.GetComponent<VHC_CarControllerV3>() is { } inCab) inCab.isInterior = true;
        SetWeatherMute(false);
        Init.CastSunShadows(_runtime, false);
        target.Find("Wheel Models")?.GameObject.SetActive(false);
        SetLayer(target.Find("Chassis/Lights/HeadLight/Projector"), DefaultLayer);
        if (_runtime.FindWithTag("Trailer") is { } trailer) TrailerLayers(trailer, DefaultLayer);
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        var truck = target ?? _truck;
        if (truck is null || _runtime is null || !self.GameObject.ActiveInHierarchy) return;
        if (self.GameObject.GetComponent<Camera>() is { } camera)
        {
            camera.CullingMask = lm;
            camera.FieldOfView = _fieldOfViewOutside;
        }
        truck.Find("Chassis/Head/Interior")?.GameObject.SetActive(false);
        SetCabSprings(truck, yz: (400f, 100f), x: (120f, 20f));
        if (truck.Find("All Audio Sources") is { } sounds) sounds.LocalPosition = Vector3.Zero;
        SetVolumes(truck, 0.9f, 0.9f, 0.5f);

        SetUi(inside: false);
        SetInstruments(truck, inside: false);
        if (Init.instance is { } init) init.isInside = init.isInterior = false;
        if (truck.GameObject.GetComponent<VHC_CarControllerV3>() is { } outside) outside.isInterior = false;
        truck.Find("Wheel Models")?.GameObject.SetActive(true);
        SetWeatherMute(true);
        if (Prefs.Shadows == "On") Init.CastSunShadows(_runtime, true);
        SetLayer(truck.Find("Chassis/Lights/HeadLight/Projector"), VhcLayer);
        if (_runtime.FindWithTag("Trailer") is { } trailer) TrailerLayers(trailer, VhcLayer);
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z)
    {
        if (attachTarget is null) return;
        var mouse = orbitArea?.MouseAxes() ?? Vector2.Zero;
        m_orbitX += mouse.X * 5f;
        m_orbitY -= mouse.Y * 2.5f;
        if (orbitArea?.DraggingFinger() is { } finger)
        {
            m_orbitX += finger.X * 0.325f;
            m_orbitY += finger.Y * -0.1625f;
        }
        // Positive pitch looks down: 10 degrees down to the dashboard, 2 up; 15 to the right toward the far mirror, 7 to the left.
        m_orbitY = Math.Clamp(m_orbitY, -2f, 10f);
        m_orbitX = Math.Clamp(m_orbitX, -7f, 15f);
        var anchor = attachTarget.EulerAngles;
        self.SetPositionAndRotation(attachTarget.Position, EulerMath.FromEuler(anchor.X + m_orbitY, anchor.Y + m_orbitX, anchor.Z));
    }

    void SetUi(bool inside)
    {
        var ui = _runtime!.Find("UI");
        if (ui is null) return;
        foreach (var path in new[] { "DashBoard/RPM", "NavMask", "DashBoard/Nav" }) ui.Transform.Find(path)?.GameObject.SetActive(!inside);
        if (ui.Transform.Find("DashBoard/BottomBg/Right")?.GameObject.GetComponent<RectTransform>() is { } right)
            (right.SizeDelta, right.AnchoredPosition) = inside ? (new Vector2(600f, 60f), new Vector2(392f, 30f)) : (new Vector2(400f, 60f), new Vector2(492f, 30f));
        ui.Transform.Find("DashBoard/InCam")?.GameObject.SetActive(inside);
    }

    // The read-outs move to the cab's strip, the needles to the cab's gauges; outside only the rev counter has one.
    void SetInstruments(Transform truck, bool inside)
    {
        if (_runtime!.Find("UI/DashBoard")?.GetComponent<VHC_DashboardInputs>() is not { } instruments) return;
        instruments.isInside = inside;
        instruments.RPMNeedle = inside
            ? truck.Find("Chassis/Head/Interior/Canvas/RpmNeedle")?.GameObject
            : _runtime.Find("UI/DashBoard")?.Transform.Find("RPM/RpmNeedle")?.GameObject;
        instruments.KmhNeedle = inside ? truck.Find("Chassis/Head/Interior/Canvas/KmhNeedle")?.GameObject : null;
    }

    static void SetCabSprings(Transform truck, (float Spring, float Damper) yz, (float Spring, float Damper) x)
    {
        if (truck.Find("Chassis/Head")?.GameObject.GetComponent<ConfigurableJoint>() is not { } joint) return;
        joint.AngularYZDrive = new JointDrive { PositionSpring = yz.Spring, PositionDamper = yz.Damper, MaximumForce = float.MaxValue };
        joint.AngularXDrive = new JointDrive { PositionSpring = x.Spring, PositionDamper = x.Damper, MaximumForce = float.MaxValue };
    }

    static void SetVolumes(Transform truck, float airBrake, float brakeOff, float retarder)
    {
        foreach (var (name, volume) in new[] { ("AirBrake", airBrake), ("BrakeOff", brakeOff), ("Retarder", retarder) })
            if (truck.Find("Sounds/" + name)?.GameObject.GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }

    // Rain is heard in the cab only.
    void SetWeatherMute(bool mute)
    {
        if (_runtime!.Find("Assets/Weather")?.GetComponent<AudioSource>() is { } rain) rain.Mute = mute;
    }

    /// <summary>Puts the trailer's chassis and wheels on a layer: the default one keeps it in view from the cab and in the mirrors.</summary>
    public static void TrailerLayers(GameObject trailer, int layer)
    {
        // Its shadow is switched off around the change.
        var shadow = trailer.Transform.Find("Chassis/Shadow")?.GameObject;
        shadow?.SetActive(false);
        SetLayerTree(trailer.Transform.Find("Chassis"), layer);
        shadow?.SetActive(true);
        SetLayerTree(trailer.Transform.Find("Wheel Models"), layer);
    }

    static void SetLayer(Transform? t, int layer)
    {
        if (t is not null) t.GameObject.Layer = layer;
    }

    public static void SetLayerTree(Transform? root, int layer)
    {
        if (root is null) return;
        foreach (var o in root.GameObject.SelfAndDescendants()) o.Layer = layer;
    }
}
