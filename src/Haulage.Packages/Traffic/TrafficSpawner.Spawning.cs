using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Traffic;

// Keeping the count: vehicles that fall out of the ring, wrecks left far behind and vehicles that gave up go
// back to a pool; new ones come from the pool (or as copies of a template) onto a clear stretch of a lane
// inside the ring, out of the player's sight, at a speed that fits what is ahead of them.
public sealed partial class TrafficSpawner
{
    /// <summary>Tries at a new vehicle per fixed step while the count is short.</summary>
    const int SpawnTries = 3;

    /// <summary>Metres the truck moves before the stretches of lane inside the ring are gathered again.</summary>
    const float SpanRefresh = 50f;

    /// <summary>Metres beyond the outer radius a vehicle may drive before it is taken away.</summary>
    const float OuterMargin = 20f;

    /// <summary>Metres per second squared of braking a new vehicle, or the one behind it, may need at once.</summary>
    const float SpawnBraking = 1.5f;

    /// <summary>How common each kind is on the road.</summary>
    static readonly Dictionary<VehicleKind, float> KindShare = new()
    {
        [VehicleKind.Car] = 0.66f,
        [VehicleKind.Van] = 0.14f,
        [VehicleKind.Truck] = 0.15f,
        [VehicleKind.Coach] = 0.05f,
    };

    [NonSerialized] readonly Dictionary<GameObject, Stack<TrafficVehicle>> _pools = [];
    [NonSerialized] readonly List<(Lane Lane, float From, float To)> _spans = [];
    [NonSerialized] float _spanLength;
    [NonSerialized] Vector3? _spanCentre;
    [NonSerialized] int _serials, _densityBefore;

    /// <summary>How many more vehicles drive the truck's way than the other way, counted before this step's spawning.</summary>
    [NonSerialized] int _sameWayLead;
    [NonSerialized] bool _trimming;

    void Recycle(float dt)
    {
        var truck = Transform.Position;
        var outer = OuterRadius + OuterMargin;
        for (int i = _vehicles.Count - 1; i >= 0; i--)
        {
            var v = _vehicles[i];
            var position = v.Transform.Position;
            var distance = Vector3.Distance(position, truck);
            bool gone;
            if (v.Crashed)
            {
                v.CrashedSeconds += dt;
                // A wreck that fell through the world (no ground streamed in there) goes as well.
                gone = distance > outer || (distance > 2f * BodyRadius && !InSight(position, v.Length * 0.5f)) || position.Y < v.Lane!.PointAt(v.Distance).Y - 30f;
            }
            else if (distance > outer) gone = !InSight(position, v.Length * 0.5f) || distance > 1.5f * outer;
            else gone = v.StuckSeconds > StuckLimitInSight || (v.StuckSeconds > StuckLimit && !InSight(position, v.Length * 0.5f));
            if (gone) Remove(i);
        }
        // The density was lowered: one vehicle out of sight goes each step until the count fits.
        _trimming = (_trimming || Density < _densityBefore) && _vehicles.Count > Density;
        _densityBefore = Density;
        for (int i = _vehicles.Count - 1; i >= 0 && _trimming; i--)
        {
            var v = _vehicles[i];
            if (Vector3.Distance(v.Transform.Position, truck) < SpawnRadius || InSight(v.Transform.Position, v.Length * 0.5f)) continue;
            Remove(i);
            break;
        }
        if (_vehicles.Count >= Density || Templates.Count == 0) return;
        _sameWayLead = 0;
        foreach (var v in _vehicles) _sameWayLead += SameWay(v.Transform.Forward) ? 1 : -1;
        for (int tries = 0; tries < SpawnTries && _vehicles.Count < Density; tries++) TrySpawn(truck);
    }

    void Remove(int index)
    {
        var v = _vehicles[index];
        _vehicles[index] = _vehicles[^1];
        _vehicles.RemoveAt(_vehicles.Count - 1);
        if (v.IsDestroyed || v.GameObject.IsDestroyed) return;
        v.SetBody(false);
        v.GameObject.SetActive(false);
        if (v.Template == null) return;
        if (!_pools.TryGetValue(v.Template, out var pool)) _pools[v.Template] = pool = new Stack<TrafficVehicle>();
        pool.Push(v);
    }

    void TrySpawn(Vector3 truck)
    {
        RefreshSpans(truck);
        if (_spanLength <= 0f) return;
        var (lane, distance) = RandomPlace();
        var point = lane.PointAt(distance);
        var away = Vector3.Distance(point, truck);
        if (away < SpawnRadius || away > OuterRadius || InSight(point, 10f) || Crowded(lane.DirectionAt(distance))) return;
        var template = RandomTemplate();
        if (template?.GetComponent<TrafficVehicle>() is not { } model) return;
        var style = DrivingStyle.Of(model.Kind);
        var spread = PaceSpread();
        var desired = style.DesiredSpeed(lane.SpeedLimit) * spread;
        var half = model.Length * 0.5f;
        var ahead = Ahead(null, lane, distance + half, null);
        var behind = Behind(null, lane, distance - half, distance + half);
        if (ahead.Gap < style.MinimumGap + 10f || behind.Gap < 15f) return;
        // As fast as the lane allows, or as what is ahead when it is near.
        var speed = desired;
        if (ahead.Exists && IntelligentDriver.Following(style, speed, desired, ahead.Gap, ahead.Speed) < -SpawnBraking) speed = MathF.Min(speed, ahead.Speed);
        if (ahead.Exists && IntelligentDriver.Following(style, speed, desired, ahead.Gap, ahead.Speed) < -SpawnBraking) return;
        if (behind.Exists)
        {
            var followerStyle = behind.Vehicle?.Style ?? DrivingStyle.Of(VehicleKind.Car);
            var followerDesired = behind.Vehicle?.DesiredSpeed ?? behind.Speed;
            if (IntelligentDriver.Following(followerStyle, behind.Speed, followerDesired, behind.Gap, speed) < -SpawnBraking) return;
        }
        var v = Place(template, lane, distance, speed);
        v.PaceSpread = spread;
        _sameWayLead += SameWay(v.Transform.Forward) ? 1 : -1;
        AddSlot(lane, new LaneSlot(v.Rear, v.Front, v.Speed, v));
        SortAndIndex(lane);
    }

    /// <summary>
    /// True when more vehicles drive the way of <paramref name="direction"/> than the other way: oncoming traffic
    /// passes through the ring quickly, and without this the truck would see little of it.
    /// </summary>
    bool Crowded(Vector3 direction)
    {
        var sameWay = SameWay(direction);
        if ((sameWay ? _sameWayLead : -_sameWayLead) <= 1) return false;
        // On a one-way road there is no other way to fill.
        foreach (var (lane, from, to) in _spans)
            if (SameWay(lane.DirectionAt((from + to) * 0.5f)) != sameWay) return true;
        return false;
    }

    bool SameWay(Vector3 direction) => Vector3.Dot(direction, Transform.Forward) > 0f;

    /// <summary>
    /// Puts a vehicle copied from <paramref name="template"/> (or a pooled one) on <paramref name="lane"/> at
    /// <paramref name="distance"/>, driving at <paramref name="speed"/>; the spawner drives it from the next step.
    /// </summary>
    public TrafficVehicle Place(GameObject template, Lane lane, float distance, float speed)
    {
        // Placed before the first step, the graph is not indexed yet.
        if (Graph != null) IndexGraph();
        var v = FromPool(template) ?? Copy(template);
        v.Lane = lane;
        v.Distance = Math.Clamp(distance, 0f, lane.Length);
        v.Speed = MathF.Max(0f, speed);
        v.Acceleration = 0f;
        v.Style = DrivingStyle.Of(v.Kind);
        v.PaceSpread = 1f;
        v.LateralOffset = v.LateralRate = 0f;
        v.ChangingLane = v.Crashed = v.Braking = false;
        v.FromLane = v.PendingLane = null;
        // Put near a lane's start, its rear axle is still over a lane leading in.
        v.PreviousLane = lane.Id < _previous.Length && _previous[lane.Id] is [var leadingIn, ..] ? leadingIn : null;
        v.Signal = TurnSignal.None;
        v.StuckSeconds = v.LaneChangeCooldown = 0f;
        v.LeaderGap = float.PositiveInfinity;
        v.Serial = ++_serials;
        v.Route.Clear();
        PlanRoute(v);
        if (Player != null) v.UpdateTS(Player);
        PutOnLane(v);
        v.GameObject.SetActive(true);
        _vehicles.Add(v);
        return v;
    }

    TrafficVehicle? FromPool(GameObject template)
    {
        while (_pools.TryGetValue(template, out var pool) && pool.TryPop(out var v))
        {
            if (v.IsDestroyed || v.GameObject.IsDestroyed) continue;
            if (v.Body != null)
            {
                v.Body.IsKinematic = true;
                v.Body.UseGravity = false;
                v.Body.Velocity = v.Body.AngularVelocity = Vector3.Zero;
            }
            return v;
        }
        return null;
    }

    TrafficVehicle Copy(GameObject template)
    {
        var copy = Runtime.Instantiate(template, Container);
        copy.SetActive(false);
        var v = copy.GetComponent<TrafficVehicle>() ?? copy.AddComponent<TrafficVehicle>();
        v.Template = template;
        v.FindParts();
        // Far from the truck a vehicle has no collider: the copy starts without, before it first wakes.
        if (v.BodyBox != null) v.BodyBox.Enabled = false;
        if (v.SensorBox != null) v.SensorBox.Enabled = false;
        return v;
    }

    void RefreshSpans(Vector3 truck)
    {
        if (_spanCentre is { } centre && Vector3.DistanceSquared(centre, truck) < SpanRefresh * SpanRefresh) return;
        _spanCentre = truck;
        _spans.Clear();
        _spanLength = 0f;
        var reach = OuterRadius + SpanRefresh;
        foreach (var lane in Graph!.Near(truck, reach))
        {
            // Not on a junction's ways: they cross each other, and a vehicle put on one could land on another's.
            if (lane.Kind == LaneKind.Junction) continue;
            float from = float.MaxValue, to = float.MinValue;
            for (int i = 0; i < lane.Points.Length; i++)
            {
                if (Vector3.DistanceSquared(lane.Points[i], truck) > reach * reach) continue;
                from = MathF.Min(from, lane.Distances[Math.Max(i - 1, 0)]);
                to = MathF.Max(to, lane.Distances[Math.Min(i + 1, lane.Points.Length - 1)]);
            }
            if (to <= from) continue;
            _spans.Add((lane, from, to));
            _spanLength += to - from;
        }
    }

    /// <summary>A place spread evenly over the stretches of lane inside the ring.</summary>
    (Lane Lane, float Distance) RandomPlace()
    {
        var pick = Random.NextSingle() * _spanLength;
        foreach (var (lane, from, to) in _spans)
        {
            if (pick <= to - from) return (lane, from + pick);
            pick -= to - from;
        }
        var (last, _, end) = _spans[^1];
        return (last, end);
    }

    GameObject? RandomTemplate()
    {
        var total = 0f;
        foreach (var template in Templates) total += TemplateWeight(template);
        var pick = Random.NextSingle() * total;
        foreach (var template in Templates)
        {
            pick -= TemplateWeight(template);
            if (pick <= 0f) return template;
        }
        return Templates.Count > 0 ? Templates[^1] : null;
    }

    /// <summary>A kind's share split over its templates, so adding a model does not make its kind more common.</summary>
    float TemplateWeight(GameObject template)
    {
        if (template.GetComponent<TrafficVehicle>() is not { } model) return 0f;
        var sameKind = 0;
        foreach (var other in Templates)
            if (other.GetComponent<TrafficVehicle>()?.Kind == model.Kind) sameKind++;
        return KindShare[model.Kind] / sameKind;
    }

    float PaceSpread() => 1f + (Random.NextSingle() * 2f - 1f) * 0.04f;
}
