using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Game.Saved;

namespace Haulage.Game.Driving;

// Backing up in the orbit view, the camera follows "target_reverse" instead of the truck.
public sealed partial class VehicleCameraController
{
    public const string ReverseTargetName = "target_reverse";

    /// <summary>How fast the view glides over when the followed object changes, per second.</summary>
    const float TargetChangeRate = 3f;

    /// <summary>
    /// The object "target_reverse": on the ground at the rear of the coupled trailer (of the truck without one),
    /// facing the way the trailer faces. The orbit view stands behind it and looks forward, as a banksman behind
    /// the bay would: the bay's lines and whatever stands in it lie between the camera and the trailer's rear, and
    /// the trailer's whole length shows beyond. Seen from the truck's side instead, a 4 m high box would hide the
    /// ground for some 25 m behind it.
    /// </summary>
    public Transform? targetReverse;

    DashboardButtons? _cabControls;

    bool Reversing
    {
        get
        {
            if (_cabControls is not { IsDestroyed: false }) _cabControls = FindObjectOfType<DashboardButtons>();
            return Prefs.Camera == (int)Mode.MouseOrbit && _cabControls is { Reverse: true };
        }
    }

    Transform? FollowedTarget(Transform? truck)
    {
        if (!Reversing || truck is null) return truck;
        targetReverse ??= Find(ReverseTargetName)?.Transform ?? GameObject.Scene!.Create(ReverseTargetName).Transform;
        var coupled = Prefs.IsTrailerContacted ? FindWithTag("Trailer")?.Transform : null;
        PlaceBehind(targetReverse, coupled ?? truck, coupled is null ? "PlayerTraffic" : "Collider");
        return targetReverse;
    }

    /// <summary>Puts the marker on the ground at the back of <paramref name="vehicle"/>'s body box, turned with the vehicle's heading only.</summary>
    static void PlaceBehind(Transform marker, Transform vehicle, string bodyPath)
    {
        var rear = 0f;
        if (vehicle.Find(bodyPath)?.GameObject.GetComponent<BoxCollider>() is { } body)
            rear = body.Transform.LocalPosition.Z + body.Center.Z - body.Size.Z / 2f;
        var heading = EulerMath.FromEuler(0f, vehicle.EulerAngles.Y, 0f);
        marker.SetPositionAndRotation(vehicle.Position + Vector3.Transform(new Vector3(0f, 0f, rear), heading), heading);
    }

    /// <summary>When the followed object changes, the view starts from where it was and glides over to the new one.</summary>
    void EaseTargetChange(float dt)
    {
        if (target != m_prevTarget && target is not null && m_prevTarget is { GameObject.IsDestroyed: false })
            m_targetOffset += m_prevTarget.Position - target.Position;
        m_prevTarget = target;
        m_targetOffset *= MathF.Max(0f, 1f - dt * TargetChangeRate);
    }
}
