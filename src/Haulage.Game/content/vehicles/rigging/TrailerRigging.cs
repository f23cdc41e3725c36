using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Vehicles.Rigging;

/// <summary>
/// Makes a trailer model towable: its rigid body, physics wheels, a foot under the landing legs, the kingpin
/// joint (position held, free to turn, a little pitch and roll) and the coupling component.
/// </summary>
public static class TrailerRigging
{
    /// <summary>Metres above the road; about the wheels' half track, so at full grip the trailer slides rather than rolls.</summary>
    const float LoadCentreHeight = 0.9f;

    /// <summary>m/s² the trailer's own brakes give its own mass at full brake, about 0.4 g: short of locking its wheels.</summary>
    const float ServiceBrakeDeceleration = 4f;

    public static GameObject Rig(GameObject trailer, TrailerDesign design)
    {
        var geometry = new TrailerGeometry(design);
        // The load's centre sits low on the deck: a game trailer slides before it rolls.
        var com = trailer.Transform.Find("COM")!;
        com.LocalPosition = com.LocalPosition with { Y = LoadCentreHeight };
        var body = trailer.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        body.Interpolate = true;
        // Set before any joint connects: a joint keeps its anchor relative to the centre of mass it was made with.
        body.CenterOfMass = com.LocalPosition;

        var wheels = new List<WheelCollider>();
        foreach (var anchor in trailer.Transform.Find("Wheel Colliders")!.Children)
            wheels.Add(WheelRig.Add(anchor, design.Wheel));

        // The legs' feet, a hand clear of the road while coupled, hold the front up when parked.
        var foot = trailer.Transform.Find("Chassis/Legs")!.GameObject.AddComponent<BoxCollider>();
        foot.Center = new Vector3(0f, 0.35f, geometry.LegsZ);
        foot.Size = new Vector3(1.7f, 0.5f, 0.35f);

        var joint = trailer.AddComponent<ConfigurableJoint>();
        joint.Anchor = geometry.Kingpin;
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = -10f;
        joint.HighAngularXLimit = 10f;
        joint.AngularYMotion = ConfigurableJointMotion.Free;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.AngularZLimit = 3f;

        var coupling = trailer.AddComponent<VHC_TruckTrailer>();
        coupling.COM = trailer.Transform.Find("COM");
        coupling.MinDistance = design.MinDistance;
        coupling.wheelColliders = wheels.ToArray();
        coupling.serviceBrakeTorque = design.Mass * ServiceBrakeDeceleration * design.Wheel.Radius / wheels.Count;
        ContactShadow.AddTo(trailer);
        return trailer;
    }
}
