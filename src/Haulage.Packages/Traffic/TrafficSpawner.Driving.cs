using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Traffic;

// Driving along lanes without physics: each vehicle follows what is ahead of it with the intelligent driver
// model, never closer than a hard limit, and takes the lanes of its route as it reaches each lane's end.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres between bumpers that no vehicle closes, whatever braking it takes.</summary>
    const float StopShort = 0.5f;

    /// <summary>Metres from the truck within which the wheels are turned; farther they are too small to see turn.</summary>
    const float TurnWheelsWithin = 150f;

    /// <summary>Metres per second below which a vehicle counts as standing.</summary>
    const float Standing = 0.3f;

    /// <summary>Metres per second above which a vehicle that stood has driven off (not crept up a queue).</summary>
    const float DrivingOff = 5f;

    [NonSerialized] float _clock;

    /// <summary>Game seconds since the last fixed step, as of this frame's drawing.</summary>
    [NonSerialized] float _sinceStep;

    void Decide(TrafficVehicle v)
    {
        var leader = Ahead(v, v.Lane!, v.Front, v.Route);
        // Half-way over, a vehicle changing lanes has left the old lane's traffic behind it.
        if (v.FromLane != null && v.ChangeProgress < 0.5f)
        {
            var old = Ahead(v, v.FromLane, v.FromDistance + v.Length * 0.5f, null);
            if (old.Gap < leader.Gap) leader = old;
        }
        var stop = StopLine(v);
        if (stop.Gap < leader.Gap) leader = stop;
        v.LeaderGap = leader.Gap;
        v.LeaderSpeed = leader.Speed;
        var desired = SpeedAllowed(v);
        v.Acceleration = leader.Exists && leader.Gap < LookAhead
            ? IntelligentDriver.Following(v.Style, v.Speed, desired, leader.Gap, leader.Speed)
            : IntelligentDriver.Free(v.Style, v.Speed, desired);
    }

    /// <summary>
    /// The speed the vehicle aims for now: its lane's, or less where a slower lane of its route comes up, so that
    /// braking comfortably from here brings it down to that lane's speed where the lane starts.
    /// </summary>
    static float SpeedAllowed(TrafficVehicle v)
    {
        var allowed = v.DesiredSpeed;
        var braking = 2f * v.Style.ComfortableBraking;
        var distance = v.Lane!.Length - v.Front;
        foreach (var lane in v.Route)
        {
            if (distance > LookAhead) break;
            var limit = v.Style.DesiredSpeed(lane.SpeedLimit) * v.PaceSpread;
            if (limit < allowed) allowed = MathF.Min(allowed, MathF.Sqrt(limit * limit + braking * MathF.Max(distance, 0f)));
            distance += lane.Length;
        }
        return allowed;
    }

    void Advance(TrafficVehicle v, float dt)
    {
        var speed = MathF.Max(0f, v.Speed + v.Acceleration * dt);
        var moved = (v.Speed + speed) * 0.5f * dt;
        var room = MathF.Max(0f, v.LeaderGap - StopShort);
        if (moved > room)
        {
            moved = room;
            speed = MathF.Min(speed, v.LeaderSpeed);
        }
        v.Speed = speed;
        v.Distance += moved;
        if (v.FromLane != null)
        {
            v.FromDistance += moved;
            // Still partly over the old lane where it goes on into its next stretch: the vehicle keeps counting there.
            if (v.FromDistance > v.FromLane.Length)
            {
                v.FromDistance -= v.FromLane.Length;
                v.FromLane = v.FromLane.Next.Count == 1 ? v.FromLane.Next[0] : null;
            }
        }
        while (v.Distance > v.Lane!.Length && EnterNextLane(v)) { }
        PlanRoute(v);
        MoveSideways(v, dt);
        // Creeping up a queue does not start the wait afresh; only driving off again does.
        if (speed < Standing && v.LeaderSpeed < Standing && v.LeaderGap < 30f) v.StuckSeconds += dt;
        else if (speed > DrivingOff) v.StuckSeconds = 0f;
        if (Vector3.DistanceSquared(PutOnLane(v), Transform.Position) < TurnWheelsWithin * TurnWheelsWithin) v.RollWheels(moved);
    }

    /// <summary>Moves on into the first lane of the route; false at the end of a lane that leads nowhere.</summary>
    bool EnterNextLane(TrafficVehicle v)
    {
        var lane = v.Lane!;
        PlanRoute(v);
        if (v.Route.Count == 0)
        {
            // The vehicle waits at the end and in time gives up.
            v.Distance = lane.Length;
            v.Speed = 0f;
            return false;
        }
        v.Distance -= lane.Length;
        v.PreviousLane = lane;
        v.Lane = v.Route[0];
        v.Route.RemoveAt(0);
        return true;
    }

    /// <summary>Chooses the lanes after the vehicle's lane, at random where a lane leads into several, far enough ahead to look along.</summary>
    void PlanRoute(TrafficVehicle v)
    {
        var last = v.Route.Count > 0 ? v.Route[^1] : v.Lane!;
        var covered = v.Lane!.Length - v.Distance;
        foreach (var lane in v.Route) covered += lane.Length;
        while (covered < LookAhead && last.Next.Count > 0 && v.Route.Count < 8)
        {
            last = last.Next[last.Next.Count == 1 ? 0 : Random.Next(last.Next.Count)];
            v.Route.Add(last);
            covered += last.Length;
        }
    }

    /// <summary>
    /// Puts the object with both its axles on its lane (and its sideways offset), as a real vehicle tracks: a long
    /// body on a bend cuts inside it, and facing from its rear axle to its front one it turns onto a curve as it
    /// drives in. Its place along the lane is its middle's. <paramref name="ahead"/> seconds on at its speed
    /// (drawing between steps), or where the last step left it. Returns the position.
    /// </summary>
    Vector3 PutOnLane(TrafficVehicle v, float ahead = 0f)
    {
        var d = v.Distance + v.Speed * ahead;
        var wheelbase = v.Wheelbase;
        var half = wheelbase * 0.5f;
        var (front, rear) = (PointAlong(v, d + half), PointAlong(v, d - half));
        // On a bend the axles a wheelbase apart along the lane are nearer than that in a line: reach a little
        // further each way until the wheelbase spans them.
        for (int i = 0; i < 3; i++)
        {
            var span = Vector3.Distance(front, rear);
            if (span < 0.1f || span > wheelbase - 0.005f) break;
            half *= wheelbase / span;
            (front, rear) = (PointAlong(v, d + half), PointAlong(v, d - half));
        }
        var forward = front - rear;
        forward = forward.LengthSquared() > 0.01f ? Vector3.Normalize(forward) : v.Lane!.DirectionAt(d);
        var rotation = EulerMath.LookRotation(forward, Vector3.UnitY);
        var position = (front + rear) * 0.5f;
        if (v.ChangingLane)
        {
            // Right of the way it faces, which turns smoothly, not of the lane's segment, which turns at each point.
            var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            position += right * (v.LateralOffset + v.LateralRate * ahead);
            // Moving over, a vehicle turns a little towards where it is going.
            var yaw = Math.Clamp(MathF.Atan2(v.LateralRate, MathF.Max(v.Speed, 2f)), -0.25f, 0.25f);
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * rotation;
        }
        v.Transform.SetPositionAndRotation(position, rotation);
        return position;
    }

    /// <summary>
    /// The point <paramref name="distance"/> metres along the vehicle's lane, carried on into the next lane of its
    /// route past the end and back into the lane it came from before the start (the one lane leading in, when it
    /// changed into this lane); straight on where there is none.
    /// </summary>
    Vector3 PointAlong(TrafficVehicle v, float distance)
    {
        var lane = v.Lane!;
        if (distance < 0f)
            return (v.PreviousLane ?? (_previous[lane.Id] is [var only] ? only : null)) is { } previous
                ? previous.PointAt(previous.Length + distance)
                : lane.Points[0] + lane.DirectionAt(0f) * distance;
        if (distance <= lane.Length) return lane.PointAt(distance);
        return v.Route.Count > 0 ? v.Route[0].PointAt(distance - lane.Length) : lane.Points[^1] + lane.DirectionAt(lane.Length) * (distance - lane.Length);
    }

    /// <summary>
    /// Between fixed steps (frames faster than the step) the vehicles in sight are drawn as far on as the time
    /// since the step takes them, so they glide rather than stand still for a frame; the next step puts them back
    /// where the driving has them before physics sees them.
    /// The time since the step is kept here, as the engine keeps its own: game time less fixed time drifts apart
    /// once the step has been held or shortened (the menus do both) and loses its fractions in a long game.
    /// </summary>
    protected override void Update()
    {
        var step = Time.FixedDeltaTime;
        _sinceStep = step > 0f ? Math.Clamp(_sinceStep + Time.DeltaTime, 0f, step) : 0f;
        var ahead = _sinceStep;
        if (Graph == null || step <= 0f || ahead < 1e-4f) return;
        var truck = Transform.Position;
        var reach = Runtime.Graphics.RenderSettings.DrawDistance;
        foreach (var v in _vehicles)
            if (!v.Crashed && v.Speed > 0.1f && Vector3.DistanceSquared(v.Transform.Position, truck) < reach * reach) PutOnLane(v, ahead);
    }
}
