using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Driving;

namespace Haulage.Game.Content.Vehicles.Rigging;

/// <summary>Puts a physics wheel and its companion on a wheel anchor, so that at rest the wheel sits where the anchor is.</summary>
static class WheelRig
{
    /// <summary>Where the spring sits at rest, as a share of the travel.</summary>
    const float RestPosition = 0.5f;

    public static WheelCollider Add(Transform anchor, WheelSetup setup)
    {
        var wheel = anchor.GameObject.AddComponent<WheelCollider>();
        wheel.Radius = setup.Radius;
        wheel.SuspensionDistance = setup.SuspensionTravel;
        wheel.Mass = setup.Mass;
        wheel.SuspensionSpring = new JointSpring { Spring = setup.Spring, Damper = setup.Damper, TargetPosition = RestPosition };
        // The travel's top: at rest the spring is this far from its end.
        wheel.Center = new Vector3(0f, setup.SuspensionTravel * (1f - RestPosition), 0f);
        anchor.GameObject.AddComponent<VHC_WheelCollider>();
        return wheel;
    }
}
