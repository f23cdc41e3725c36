using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>
/// The driving camera on the main camera: the in-cab view and the orbit view, switched by the camera
/// button; the look-at view exists but is never kept.
/// </summary>
public sealed partial class VehicleCameraController : Component
{
    public enum Mode { AttachTo = 0, MouseOrbit = 1, LookAt = 2 }

    public Mode mode = Mode.MouseOrbit;
    /// <summary>The followed transform: the driven truck.</summary>
    public Transform? target;
    public bool followCenterOfMass = true;
    /// <summary>Key code 99 ("c") in the original key table.</summary>
    public int changeCameraKey = 99;
    public readonly CameraAttachTo attachTo = new();
    public readonly CameraMouseOrbit mouseOrbit = new();
    public readonly CameraLookAt lookAt = new();
    /// <summary>Passed to the modes each frame; reset by the steering-scheme change.</summary>
    public float z;

    public Transform? m_transform;
    public Mode m_prevMode;
    public CameraMode[] m_cameraModes = [];
    public Transform? m_prevTarget;
    public Vector3 m_localTargetOffset, m_targetOffset;

    CameraMode Current => m_cameraModes[(int)mode];

    protected override void Awake() => target = DrivenTruck();

    protected override void OnEnable()
    {
        target = m_prevTarget = DrivenTruck();
        m_targetOffset = Vector3.Zero;
        m_transform = Transform;
        m_cameraModes = [attachTo, mouseOrbit, lookAt];
        foreach (var cameraMode in m_cameraModes) cameraMode.Initialize(m_transform);
        Current.OnEnable(m_transform, target, m_targetOffset);
        Current.Reset(m_transform, target, m_targetOffset);
        m_prevMode = mode;
        // A stored in-cab choice takes over on the next frame.
        mode = StoredMode();
    }

    protected override void Update()
    {
        if (m_transform is null) return;
        var truck = DrivenTruck();
        target = FollowedTarget(truck);
        mouseOrbit.vehicle = truck;
        EaseTargetChange(Time.DeltaTime);
        if (mode == Mode.LookAt) mode = Mode.AttachTo;
        if (mode != m_prevMode)
        {
            m_cameraModes[(int)m_prevMode].OnDisable(m_transform, target, m_targetOffset);
            Current.OnEnable(m_transform, target, m_targetOffset);
            Current.Reset(m_transform, target, m_targetOffset);
            m_prevMode = mode;
        }
        Current.Update(m_transform, target, m_targetOffset, z);
    }

    protected override void OnDisable()
    {
        if (m_transform is not null) Current.OnDisable(m_transform, target, m_targetOffset);
    }

    /// <summary>The camera button: in-cab and orbit in turn.</summary>
    public void NextCameraMode()
    {
        if (!Enabled) return;
        var next = (int)mode + 1;
        mode = next >= m_cameraModes.Length || next == (int)Mode.LookAt ? Mode.AttachTo : (Mode)next;
    }

    /// <summary>After a truck swap: follow the new truck, and rebuild the cab view for it when inside.</summary>
    public void SetCamera()
    {
        target = DrivenTruck();
        if (mode == Mode.AttachTo && m_transform is not null) attachTo.OnEnable(m_transform, target, m_targetOffset);
    }

    public void ResetCamera()
    {
        if (Enabled && m_transform is not null) Current.Reset(m_transform, target, m_targetOffset);
    }

    static Mode StoredMode() => Prefs.Camera switch { 0 => Mode.AttachTo, 1 => Mode.MouseOrbit, 2 => Mode.LookAt, _ => Mode.MouseOrbit };

    Transform? DrivenTruck() => FindObjectOfType<VHC_CarControllerV3>()?.Transform;
}
