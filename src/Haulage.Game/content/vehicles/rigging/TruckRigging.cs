using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Audio;
using Haulage.Engine.Physics;
using Haulage.Game.Content.Sounds;
using Haulage.Game.Driving;
using Haulage.Game.Navigation;

namespace Haulage.Game.Content.Vehicles.Rigging;

/// <summary>
/// Makes a truck model drivable: its rigid body, physics wheels, the cab sprung on the chassis
/// ("Chassis/Head") and the vehicle controller with the truck's tuning.
/// </summary>
public static class TruckRigging
{
    /// <summary>Metres above the road: lower than a real tractor's, so hard steering slides the truck before it rolls it.</summary>
    const float CentreOfMassHeight = 0.8f;

    /// <summary>A light cab with its centre of mass just above its pivot, so the cab drive values sway it a little.</summary>
    const float CabMass = 150f;
    static readonly Vector3 CabCentreOfMass = new(0f, 0.01f, 0f);

    public static GameObject Rig(GameObject truck, TruckDesign design)
    {
        var com = truck.Transform.Find("COM")!;
        com.LocalPosition = com.LocalPosition with { Y = CentreOfMassHeight };
        var body = truck.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        body.Interpolate = true;
        // Set before any joint connects: a joint keeps its anchor relative to the centre of mass it was made with.
        body.CenterOfMass = com.LocalPosition;

        var wheels = new Dictionary<string, VHC_WheelCollider>();
        var colliders = truck.Transform.Find("Wheel Colliders")!;
        foreach (var anchor in colliders.Children)
        {
            WheelRig.Add(anchor, anchor.Name.StartsWith('F') ? design.SteerWheel : design.DriveWheel);
            wheels[anchor.Name] = anchor.GameObject.GetComponent<VHC_WheelCollider>()!;
        }

        SpringCab(truck.Transform.Find("Chassis/Head")!, body);
        LowerFrameCollider(truck.Transform.Find("Chassis/Body")!.GameObject.GetComponent<BoxCollider>()!);

        var controller = truck.AddComponent<VHC_CarControllerV3>();
        var models = truck.Transform.Find("Wheel Models")!;
        controller.FrontLeftWheelCollider = wheels["FL"];
        controller.FrontRightWheelCollider = wheels["FR"];
        controller.RearLeftWheelCollider = wheels["RL"];
        controller.RearRightWheelCollider = wheels["RR"];
        controller.FrontLeftWheelTransform = models.Find("FL");
        controller.FrontRightWheelTransform = models.Find("FR");
        controller.RearLeftWheelTransform = models.Find("RL");
        controller.RearRightWheelTransform = models.Find("RR");
        if (wheels.TryGetValue("RL2", out var extraLeft) && wheels.TryGetValue("RR2", out var extraRight))
        {
            controller.ExtraRearWheelsCollider = [extraLeft, extraRight];
            controller.ExtraRearWheelsTransform = [models.Find("RL2")!, models.Find("RR2")!];
        }
        controller.SteeringWheel = truck.Transform.Find("Chassis/Head/Interior/Wheel");
        controller.COM = truck.Transform.Find("COM");
        controller.engineClipOn = SoundBank.Get("EngineLoop") is { } loop ? [loop] : [];
        controller.engineClipOff = controller.engineClipIdle = controller.exhaustClip = controller.engineClipOn.FirstOrDefault();
        controller.engineStartClip = SoundBank.Get("EngineStart");
        controller.engineStopClip = SoundBank.Get("EngineStop");
        controller.windClip = SoundBank.Get("Wind");
        controller.brakeClip = SoundBank.Get("BrakeSqueal");
        Tune(controller, design.Tuning);
        CabSounds(truck.Transform.Find("Sounds")!);
        MirrorRigging.Rig(truck.Transform);
        ContactShadow.AddTo(truck);
        MapLine.AddTo(truck);
        return truck;
    }

    /// <summary>
    /// The sounds the cab controls and the driver input play on the truck's sound objects: the click of a switch,
    /// the indicator's tick and the reversing beeper heard near the cab; the air brake, the brake release, the
    /// retarder and the horn farther off. Metres: full volume within Near, silent beyond Far.
    /// </summary>
    static readonly (string Object, string Clip, bool Loop, float Near, float Far)[] CabSoundClips =
    [
        ("Stick", "SwitchClick", false, 2f, 15f), ("Blinker", "BlinkerTick", false, 2f, 15f), ("Reverse", "ReverseBeeper", true, 2f, 15f),
        ("AirBrake", "AirBrake", false, 5f, 50f), ("BrakeOff", "BrakeRelease", false, 5f, 50f), ("Retarder", "Retarder", true, 5f, 50f), ("Horn", "Horn", true, 5f, 50f),
    ];

    static void CabSounds(Transform sounds)
    {
        foreach (var (name, clip, loop, near, far) in CabSoundClips)
        {
            if (sounds.Find(name)?.GameObject is not { } holder) continue;
            var source = holder.AddComponent<AudioSource>();
            source.Clip = SoundBank.Get(clip);
            source.Loop = loop;
            source.PlayOnAwake = false;
            source.SpatialBlend = 1f;
            source.MinDistance = near;
            source.MaxDistance = far;
        }
    }

    static void Tune(VHC_CarControllerV3 controller, TruckTuning tuning)
    {
        controller.engineTorque = tuning.EngineTorque;
        controller.brakeTorque = tuning.BrakeTorque;
        controller.maxEngineRPM = tuning.MaxEngineRPM;
        controller.minEngineRPM = tuning.MinEngineRPM;
        controller.totalGears = tuning.Gears;
        controller.maxspeed = tuning.MaxSpeed;
        controller.steerAngle = tuning.SteerAngle;
        controller.highspeedsteerAngle = tuning.HighSpeedSteerAngle;
        controller.antiRollFrontHorizontal = tuning.AntiRoll;
        controller.antiRollRearHorizontal = tuning.AntiRoll;
        controller.fuelConsumptionSpeed = TruckTuning.ConsumptionSpeed;
        controller.fuelConsumptionAtCostantSpeed = tuning.ConsumptionAtCruise;
        controller.secondsToCover100Km = TruckTuning.SecondsFor100Km;
        controller.gearShiftingDelay = 0.4f;
    }

    /// <summary>Metres the chassis collider stays under the fifth wheel, so a parked trailer's plate slides onto it.</summary>
    const float FrameClearance = 0.15f;

    static void LowerFrameCollider(BoxCollider frame)
    {
        var bottom = frame.Center.Y - frame.Size.Y / 2f;
        var top = MathF.Min(frame.Center.Y + frame.Size.Y / 2f, TruckGeometry.CouplingHeight - FrameClearance - frame.Transform.LocalPosition.Y);
        frame.Center = frame.Center with { Y = (bottom + top) / 2f };
        frame.Size = frame.Size with { Y = top - bottom };
    }

    // The cab's own body on a joint at its floor: it may pitch and roll a few degrees on springs.
    static void SpringCab(Transform head, Rigidbody chassis)
    {
        var cab = head.GameObject.AddComponent<Rigidbody>();
        cab.Mass = CabMass;
        cab.CenterOfMass = CabCentreOfMass;
        cab.Interpolate = true;
        var joint = head.GameObject.AddComponent<ConfigurableJoint>();
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.AngularYMotion = ConfigurableJointMotion.Locked;
        joint.LowAngularXLimit = -3f;
        joint.HighAngularXLimit = 3f;
        joint.AngularZLimit = 3f;
        // The outside-view drive values; the cab camera stiffens them while it is in use.
        joint.AngularYZDrive = new JointDrive { PositionSpring = 400f, PositionDamper = 100f, MaximumForce = 3.402823e38f };
        joint.AngularXDrive = new JointDrive { PositionSpring = 120f, PositionDamper = 20f, MaximumForce = 3.402823e38f };
        joint.ConnectedBody = chassis;
    }
}
