namespace Haulage.Packages.Traffic;

// Lane changes on motorways, after the idea of MOBIL: a vehicle changes when it gains by it and nobody on the
// other lane has to brake hard for it; it keeps to the right unless passing gains it enough. It signals first,
// then moves over smoothly, counting on both lanes until it is across.
public sealed partial class TrafficSpawner
{
    /// <summary>Seconds the indicator blinks before the move starts, and the most it waits for a gap after that.</summary>
    const float SignalLead = 1.5f, GapWait = 4f;

    /// <summary>Seconds a move across takes at speed (slower when crawling), and before the next one is considered.</summary>
    const float ChangeSeconds = 3.5f, Cooldown = 4f;

    /// <summary>Metres per second squared: the braking a change may ask of anyone, what it must gain, and the bias to keep right.</summary>
    const float SafeBraking = 3f, Threshold = 0.1f, KeepRight = 0.3f;

    /// <summary>Metres of motorway a move across leaves ahead of it, before a junction or a lane's end.</summary>
    const float ClearBeyondChange = 150f;

    /// <summary>Fixed steps between two looks at the other lanes (staggered over the vehicles), and while braking.</summary>
    const int LookEvery = 15, LookEveryBraking = 5;

    [NonSerialized] int _steps;

    void ConsiderLaneChanges(float dt)
    {
        _steps++;
        foreach (var v in _vehicles)
        {
            if (v.Crashed || v.ChangingLane) continue;
            v.LaneChangeCooldown -= dt;
            if (v.PendingLane != null)
            {
                WaitToChange(v, dt);
                continue;
            }
            if (v.LaneChangeCooldown > 0f || v.Lane!.Kind != LaneKind.Motorway) continue;
            if ((_steps + v.Serial) % (v.Acceleration > -1f ? LookEvery : LookEveryBraking) != 0) continue;
            var blocked = v.LeaderSpeed < 1f && v.LeaderGap < 80f;
            var left = Gain(v, v.Lane.Left);
            var right = Gain(v, v.Lane.Right);
            var goLeft = left > Threshold + (blocked ? 0f : KeepRight);
            var goRight = right > Threshold - KeepRight;
            if (goLeft && (!goRight || left >= right)) Signal(v, v.Lane.Left!);
            else if (goRight) Signal(v, v.Lane.Right!);
        }
    }

    static void Signal(TrafficVehicle v, Lane target)
    {
        v.PendingLane = target;
        v.SignalSeconds = 0f;
        v.Signal = target == v.Lane!.Left ? TurnSignal.Left : TurnSignal.Right;
    }

    void WaitToChange(TrafficVehicle v, float dt)
    {
        v.SignalSeconds += dt;
        var target = v.PendingLane!;
        // The lane moved on under it (a lane end): the neighbour asked for is no longer beside it.
        if (target != v.Lane!.Left && target != v.Lane.Right)
        {
            StopSignalling(v);
            return;
        }
        if (v.SignalSeconds < SignalLead) return;
        if (Gain(v, target) > float.NegativeInfinity) StartChange(v, target);
        else if (v.SignalSeconds > SignalLead + GapWait) StopSignalling(v);
    }

    static void StopSignalling(TrafficVehicle v)
    {
        v.PendingLane = null;
        v.Signal = TurnSignal.None;
        v.LaneChangeCooldown = 1f;
    }

    /// <summary>What changing into <paramref name="target"/> gains the vehicle in acceleration; minus infinity when it is not safe.</summary>
    float Gain(TrafficVehicle v, Lane? target)
    {
        if (target is not { Kind: LaneKind.Motorway }) return float.NegativeInfinity;
        var (distance, _) = Beside(v, target);
        var half = v.Length * 0.5f;
        if (!RoomToChange(v, target, distance)) return float.NegativeInfinity;
        var ahead = Ahead(v, target, distance + half, null);
        var behind = Behind(v, target, distance - half, distance + half);
        if (ahead.Gap < v.Style.MinimumGap || behind.Gap < 0f) return float.NegativeInfinity;
        var desired = v.Style.DesiredSpeed(target.SpeedLimit) * v.PaceSpread;
        var there = ahead.Exists && ahead.Gap < LookAhead
            ? IntelligentDriver.Following(v.Style, v.Speed, desired, ahead.Gap, ahead.Speed)
            : IntelligentDriver.Free(v.Style, v.Speed, desired);
        if (there < -SafeBraking) return float.NegativeInfinity;
        if (behind.Exists)
        {
            // A follower that is not traffic (the player) is judged as a car would be.
            var follower = behind.Vehicle;
            var style = follower?.Style ?? DrivingStyle.Of(VehicleKind.Car);
            var followerDesired = follower?.DesiredSpeed ?? behind.Speed;
            if (behind.Gap < style.MinimumGap) return float.NegativeInfinity;
            if (IntelligentDriver.Following(style, behind.Speed, followerDesired, behind.Gap, v.Speed) < -SafeBraking) return float.NegativeInfinity;
        }
        return there - v.Acceleration;
    }

    /// <summary>
    /// Whether the motorway goes on along <paramref name="target"/> far enough for the move across and some way
    /// beyond, before it ends or meets a junction: a vehicle reaches a junction's way in its lane's middle.
    /// </summary>
    static bool RoomToChange(TrafficVehicle v, Lane target, float distance)
    {
        var needed = v.Speed * ChangeSeconds / ChangePace(v.Speed) + ClearBeyondChange;
        var left = target.Length - distance;
        for (var lane = target; left < needed; left += lane.Length)
        {
            if (lane.Next.Count != 1 || lane.Next[0].Kind != LaneKind.Motorway) return false;
            lane = lane.Next[0];
        }
        return true;
    }

    /// <summary>The vehicle's place on a neighbouring lane, and how far right of that lane it is now.</summary>
    static (float Distance, float Lateral) Beside(TrafficVehicle v, Lane target)
    {
        var guess = v.Distance * target.Length / MathF.Max(v.Lane!.Length, 1f);
        return target.ProjectNear(v.Lane.PointAt(v.Distance), guess, 40f);
    }

    void StartChange(TrafficVehicle v, Lane target)
    {
        var (distance, lateral) = Beside(v, target);
        v.FromLane = v.Lane;
        v.FromDistance = v.Distance;
        v.PreviousLane = null;
        v.Lane = target;
        v.Distance = distance;
        v.LateralStart = v.LateralOffset = lateral;
        v.LateralRate = 0f;
        v.ChangeProgress = 0f;
        v.ChangingLane = true;
        v.PendingLane = null;
        v.LaneChangeCooldown = Cooldown;
        v.Route.Clear();
        PlanRoute(v);
    }

    /// <summary>The share of its usual pace a vehicle moves across at: crawling, more slowly.</summary>
    static float ChangePace(float speed) => Math.Clamp(0.3f + speed / 8f, 0.3f, 1f);

    /// <summary>The sideways move of a lane change, eased in and out; crawling vehicles move over more slowly.</summary>
    static void MoveSideways(TrafficVehicle v, float dt)
    {
        if (!v.ChangingLane) return;
        v.ChangeProgress = MathF.Min(1f, v.ChangeProgress + dt * ChangePace(v.Speed) / ChangeSeconds);
        var t = v.ChangeProgress;
        var lateral = v.LateralStart * (1f - t * t * (3f - 2f * t));
        v.LateralRate = (lateral - v.LateralOffset) / dt;
        v.LateralOffset = lateral;
        if (t < 1f) return;
        v.ChangingLane = false;
        v.FromLane = null;
        v.LateralOffset = v.LateralRate = 0f;
        v.Signal = TurnSignal.None;
    }
}
