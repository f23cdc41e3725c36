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
    /// The object "target_reverse": on the ground behind the coupled trailer (the truck without one), facing away
    /// from it. The orbit view stands over the rig looking back past it, as a driver turning round in the seat
    /// would wish to: along the trailer to the bay and whatever stands in it. Without a trailer it is just behind
    /// the fifth wheel, so the trailer being backed under shows in front of the camera, never around it.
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
        PlaceBehind(targetReverse, coupled ?? truck, coupled is null ? "PlayerTraffic" : "Collider", coupled is null ? BehindTruck : BehindTrailer);
        return targetReverse;
    }

    /// <summary>Metres behind the rear the view centres on: a bay's depth behind a trailer, the kingpin's reach behind a truck.</summary>
    public const float BehindTrailer = 8f, BehindTruck = 2f;

    /// <summary>Puts the marker on the ground <paramref name="behind"/> metres behind <paramref name="vehicle"/>'s body box, facing back.</summary>
    static void PlaceBehind(Transform marker, Transform vehicle, string bodyPath, float behind)
    {
        var rear = 0f;
        if (vehicle.Find(bodyPath)?.GameObject.GetComponent<BoxCollider>() is { } body)
            rear = body.Transform.LocalPosition.Z + body.Center.Z - body.Size.Z / 2f;
        var heading = EulerMath.FromEuler(0f, vehicle.EulerAngles.Y, 0f);
        var facingBack = EulerMath.FromEuler(0f, vehicle.EulerAngles.Y + 180f, 0f);
        marker.SetPositionAndRotation(vehicle.Position + Vector3.Transform(new Vector3(0f, 0f, rear - behind), heading), facingBack);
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
