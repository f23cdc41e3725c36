using System.Numerics;
using Haulage.Engine.Physics;

namespace Haulage.Packages.Traffic;

// What traffic must not drive into besides itself: the obstacles of the scene (the player's truck and trailer)
// and the wrecks of vehicles that were hit. Each footprint counts on every lane it reaches into, across,
// from its nearest to its farthest corner along the lane.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres either side of last step's place along a lane that a footprint is looked for this step.</summary>
    const float FootprintWindow = 40f;

    /// <summary>Seconds of a moving obstacle's driving ahead that it claims on the lanes it crosses, and at most how many metres.</summary>
    const float ClaimSeconds = 1.5f, LongestClaim = 15f;

    /// <summary>An obstacle moving at least this far off a lane's direction (the cosine of the angle) crosses it.</summary>
    const float CrossingCosine = 0.7f;

    [NonSerialized] TrafficObstacle[] _obstacles = [];
    [NonSerialized] bool _obstaclesChanged = true;
    [NonSerialized] Dictionary<(BoxCollider, Lane), float> _footprintAlong = [], _footprintAlongBefore = [];
    [NonSerialized] readonly Dictionary<TrafficObstacle, Vector3> _obstacleCentres = [];
    [NonSerialized] readonly List<(Lane Lane, LaneSlot Slot)> _footprintSlots = [];
    [NonSerialized] readonly List<Lane> _nearFootprint = [];

    void GatherFootprints(float dt)
    {
        _footprintSlots.Clear();
        (_footprintAlong, _footprintAlongBefore) = (_footprintAlongBefore, _footprintAlong);
        _footprintAlong.Clear();
        if (_obstaclesChanged)
        {
            _obstaclesChanged = false;
            _obstacles = Runtime.FindObjectsOfType<TrafficObstacle>();
            foreach (var gone in _obstacleCentres.Keys.Where(o => !_obstacles.Contains(o)).ToArray()) _obstacleCentres.Remove(gone);
        }
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.IsDestroyed || obstacle.Box is not { IsDestroyed: false } box) continue;
            var centre = box.Transform.TransformPoint(box.Center);
            var velocity = _obstacleCentres.TryGetValue(obstacle, out var before) ? (centre - before) / dt : Vector3.Zero;
            _obstacleCentres[obstacle] = centre;
            AddFootprint(box, velocity);
        }
        foreach (var v in _vehicles)
            if (v.Crashed && v.BodyBox != null) AddFootprint(v.BodyBox, v.Body?.Velocity ?? Vector3.Zero);
    }

    void AddFootprint(BoxCollider box, Vector3 velocity)
    {
        var t = box.Transform;
        var half = box.Size * 0.5f;
        // Where it is, and where it will be in a moment: traffic stops short of the way a moving obstacle is going.
        var claim = new Vector3(velocity.X, 0f, velocity.Z) * ClaimSeconds;
        if (claim.Length() > LongestClaim) claim = Vector3.Normalize(claim) * LongestClaim;
        Span<Vector3> corners =
        [
            t.TransformPoint(box.Center + new Vector3(-half.X, 0f, -half.Z)),
            t.TransformPoint(box.Center + new Vector3(half.X, 0f, -half.Z)),
            t.TransformPoint(box.Center + new Vector3(half.X, 0f, half.Z)),
            t.TransformPoint(box.Center + new Vector3(-half.X, 0f, half.Z)),
            default, default, default, default,
        ];
        for (int i = 0; i < 4; i++) corners[i + 4] = corners[i] + claim;
        var centre = (corners[0] + corners[2] + claim) * 0.5f;
        var reach = Vector3.Distance(corners[0], corners[2]) * 0.5f + claim.Length() * 0.5f;
        _nearFootprint.Clear();
        _nearFootprint.AddRange(Graph!.Near(centre, reach + LaneHalfWidth));
        foreach (var lane in _nearFootprint)
        {
            // Off by more than its own size and a lane: another road, or a bridge above or below.
            var near = reach + LaneHalfWidth + 1f;
            // Near where it was last step; the first time (or after a jump), anywhere along the lane.
            var (along, offset) = _footprintAlongBefore.TryGetValue((box, lane), out var before)
                ? Offset(lane, centre, lane.ProjectNear(centre, before, FootprintWindow).Distance)
                : (0f, float.MaxValue);
            if (offset > near) (along, offset) = lane.Project(centre);
            _footprintAlong[(box, lane)] = along;
            if (offset > near) continue;
            // The claim counts on lanes it crosses; along its own lane it would stop those just ahead of it.
            var crossing = claim.LengthSquared() > 1e-4f && MathF.Abs(Vector3.Dot(Vector3.Normalize(claim), lane.DirectionAt(along))) < CrossingCosine;
            float rear = float.MaxValue, front = float.MinValue, left = float.MaxValue, right = float.MinValue;
            foreach (var corner in crossing ? corners : corners[..4])
            {
                var (d, lateral) = lane.ProjectNear(corner, along, reach + 5f);
                rear = MathF.Min(rear, d);
                front = MathF.Max(front, d);
                left = MathF.Min(left, lateral);
                right = MathF.Max(right, lateral);
            }
            // Wholly beyond one of the lane's ends, every corner lands on that end.
            if (right < -LaneHalfWidth || left > LaneHalfWidth || front - rear < 0.1f) continue;
            var speed = Vector3.Dot(velocity, lane.DirectionAt(along));
            _footprintSlots.Add((lane, new LaneSlot(rear, front, speed, null)));
        }
    }

    static (float Along, float Offset) Offset(Lane lane, Vector3 point, float along) => (along, Vector3.Distance(point, lane.PointAt(along)));

    /// <summary>An obstacle came or went: the scene is searched again at the next step.</summary>
    internal void ObstaclesChanged() => _obstaclesChanged = true;
}
