using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

/// <summary>
/// The trailer's side of the coupling: joins the trailer to the truck at start when the saved game says it is
/// coupled, keeps its centre of mass on its marker, helps the truck pull it away in the low gears and brakes with
/// the truck's service brake.
/// </summary>
public sealed class VHC_TruckTrailer : Component
{
    [NonSerialized] public VHC_CarControllerV3? carController;
    [NonSerialized] public Rigidbody? rigid;
    /// <summary>Centre-of-mass marker.</summary>
    public Transform? COM;
    /// <summary>The orbit camera's distance with this trailer coupled.</summary>
    public int MinDistance = 20;
    /// <summary>The trailer's physics wheels.</summary>
    public WheelCollider[] wheelColliders = [];
    public bool isTrailerConnected;

    /// <summary>N m per wheel of the spring brakes that hold a parked trailer.</summary>
    public float parkingBrakeTorque = 20000f;

    /// <summary>
    /// N m per wheel at the truck's full service brake, set for the trailer's load. A loaded trailer outweighs its
    /// tractor three to one: without brakes of its own it pushes the truck on for more than twice its stopping distance.
    /// </summary>
    public float serviceBrakeTorque;

    protected override void Start()
    {
        isTrailerConnected = Prefs.IsTrailerContacted;
        rigid = GetComponent<Rigidbody>();
        carController = FindObjectOfType<VHC_CarControllerV3>();
        if (isTrailerConnected) Couple();
    }

    /// <summary>Joins the kingpin to the truck's coupling point.</summary>
    public void Couple()
    {
        var joint = GetComponent<ConfigurableJoint>();
        if (joint == null || carController?.rigid == null) return;
        if (carController.Transform.Find("Static/ConnectPoint") is { } point)
            joint.ConnectedAnchor = carController.Transform.InverseTransformPoint(point.Position);
        joint.ConnectedBody = carController.rigid;
        isTrailerConnected = true;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        // Uncoupled, the spring brakes hold the trailer where it was left.
        var parked = !isTrailerConnected;
        if (!parked && COM != null) rigid.CenterOfMass = Transform.InverseTransformPoint(COM.Position);
        var torque = parked ? 0f : AssistTorque();
        var brake = parked || carController == null ? 0f : serviceBrakeTorque * carController._brakeInput;
        foreach (var wheel in wheelColliders)
        {
            wheel.MotorTorque = torque;
            wheel.BrakeTorque = parked ? parkingBrakeTorque : AntiLock(wheel, brake);
        }
    }

    // The truck's anti-lock works the trailer's wheels too: a locked trailer axle swings the trailer out.
    float AntiLock(WheelCollider wheel, float torque)
    {
        if (torque <= 0f || carController is not { ABS: true } truck) return torque;
        wheel.GetGroundHit(out var hit);
        return MathF.Abs(hit.ForwardSlip) >= truck.ABSThreshold ? 0f : torque;
    }

    // Low forward gears and reverse only: a loaded trailer is hard to start moving.
    float AssistTorque()
    {
        if (carController == null) return 0f;
        if (carController.direction == -1) return -carController._gasInput * carController.engineTorque / 10f * carController.ReverseTorqueShare;
        return carController.currentGear <= 2 ? carController._gasInput * carController.engineTorque / 10f : 0f;
    }
}
