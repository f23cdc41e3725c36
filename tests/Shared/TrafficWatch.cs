using System.Numerics;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Packages.Traffic;

namespace Haulage.Tests.Shared;

/// <summary>A rectangle on the ground, for telling whether two things overlap there.</summary>
readonly record struct Footprint(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth)
{
    public static Footprint Of(TrafficVehicle v) => On(v.Transform.Position, v.Transform.Forward, v.Length, v.Width);

    public static Footprint Of(BoxCollider box) =>
        On(box.Transform.TransformPoint(box.Center), box.Transform.Forward, box.Size.Z * box.Transform.LossyScale.Z, box.Size.X * box.Transform.LossyScale.X);

    static Footprint On(Vector3 centre, Vector3 forward, float length, float width) =>
        new(new Vector2(centre.X, centre.Z), Vector2.Normalize(new Vector2(forward.X, forward.Z)), length / 2f, width / 2f);

    Vector2 Side => new(Forward.Y, -Forward.X);

    /// <summary>True when the two rectangles, each grown by <paramref name="margin"/> metres all round, overlap (separating axes).</summary>
    public bool Overlaps(Footprint other, float margin = 0f)
    {
        foreach (var axis in new[] { Forward, Side, other.Forward, other.Side })
        {
            var distance = MathF.Abs(Vector2.Dot(other.Centre - Centre, axis));
            if (distance > Reach(axis) + other.Reach(axis) + 2f * margin) return false;
        }
        return true;
    }

    float Reach(Vector2 axis) => HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Side, axis));
}

/// <summary>
/// Watches the traffic frame by frame for what must never happen (a vehicle off its lane while not changing
/// lanes, two vehicles or a vehicle and an obstacle touching, a jump, a vehicle appearing or vanishing in view)
/// and counts what should (removals behind, lane changes, both directions).
/// </summary>
sealed class TrafficWatch(TrafficSpawner spawner, Func<IEnumerable<BoxCollider>> obstacles, Camera? camera, float step)
{
    public int Frames, ChangesSeen, Removed, SameWay, OtherWay;
    /// <summary>The vehicles hit hard enough to become wrecks, which physics moves from then on.</summary>
    public readonly HashSet<int> Wrecked = [];
    public float WorstOffLane, WorstStuck, HardestBraking, Farthest;

    /// <summary>Who was <see cref="WorstOffLane"/> off, and where.</summary>
    public string WorstOffLaneBy = "";
    public int CountLow = int.MaxValue, CountHigh;
    public readonly List<string> Faults = [];

    /// <summary>Frames before the count is held to the density: the ring fills first.</summary>
    public int WarmUpFrames = 600;

    readonly Dictionary<int, (Vector3 Position, bool Changing, float Speed, float Stuck)> _before = [];

    void Fault(string what)
    {
        if (Faults.Count < 10) Faults.Add(what);
    }

    public void Check()
    {
        Frames++;
        var vehicles = spawner.Vehicles;
        var truck = spawner.Transform.Position;
        var truckForward = spawner.Transform.Forward;
        if (Frames > WarmUpFrames)
        {
            CountLow = Math.Min(CountLow, vehicles.Count);
            CountHigh = Math.Max(CountHigh, vehicles.Count);
        }
        var fixedPrints = obstacles().Select(Footprint.Of).ToArray();
        var prints = vehicles.Select(Footprint.Of).ToArray();
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            var position = v.Transform.Position;
            WorstStuck = MathF.Max(WorstStuck, v.StuckSeconds);
            HardestBraking = MathF.Min(HardestBraking, v.Acceleration);
            Farthest = MathF.Max(Farthest, Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(truck.X, truck.Z)));
            if (!v.ChangingLane && !v.Crashed)
            {
                // Its axles on the lane, front and rear: a long body's middle cuts inside a bend.
                foreach (var end in new[] { 0.5f, -0.5f })
                {
                    var wheels = position + v.Transform.Forward * (v.Wheelbase * end);
                    var off = spawner.Graph!.Near(wheels, 10f).Select(l => l.Project(wheels).Offset).DefaultIfEmpty(float.PositiveInfinity).Min();
                    if (off <= WorstOffLane) continue;
                    WorstOffLane = off;
                    WorstOffLaneBy = $"frame {Frames}: {v.Kind} {(end > 0f ? "front" : "rear")} at {wheels} (lane {v.Lane?.Id} {v.Lane?.Kind} at {v.Distance:F1} m, {v.Speed:F1} m/s)";
                }
            }
            foreach (var print in fixedPrints)
                if (prints[i].Overlaps(print, 0.1f)) Fault($"frame {Frames}: {v.Kind} at {position} (lane {v.Lane?.Id} {v.Lane?.Kind} at {v.Speed:F1} m/s, changing {v.ChangingLane}, wrecked {v.Crashed}) touches the truck or trailer at {print.Centre}");
            for (int j = i + 1; j < vehicles.Count; j++)
                if (prints[i].Overlaps(prints[j], 0.1f)) Fault($"frame {Frames}: {v.Kind} at {position} (lane {v.Lane?.Id} {v.Lane?.Kind} at {v.Speed:F1} m/s, changing {v.ChangingLane}) touches {vehicles[j].Kind} at {vehicles[j].Transform.Position} (lane {vehicles[j].Lane?.Id} {vehicles[j].Lane?.Kind} at {vehicles[j].Speed:F1} m/s, changing {vehicles[j].ChangingLane})");
            if (_before.TryGetValue(v.Serial, out var last))
            {
                // No jumps: a vehicle moves at most its speed's way in a frame, at the faster of its speeds before and
                // after (one that stops short in a step has come on at its old speed); a wreck moves as physics throws it.
                if (v.Crashed) Wrecked.Add(v.Serial);
                else if (Vector3.Distance(last.Position, position) > MathF.Max(last.Speed, v.Speed) * step + 0.1f) Fault($"frame {Frames}: {v.Kind} jumped from {last.Position} to {position} at {v.Speed:F1} m/s, lane {v.Lane?.Id} {v.Lane?.Kind} at {v.Distance:F1}, changing {v.ChangingLane} {last.Changing}");
                if (v.ChangingLane && !last.Changing) ChangesSeen++;
            }
            else if (Frames > 1)
            {
                var away = Vector3.Distance(position, truck);
                if (away < spawner.SpawnRadius - 1f || InView(position)) Fault($"frame {Frames}: {v.Kind} appeared at {position}, {away:F0} m from the truck, in view");
            }
            if (Vector3.Dot(v.Transform.Forward, truckForward) > 0f) SameWay++;
            else OtherWay++;
        }
        var serials = vehicles.Select(v => v.Serial).ToHashSet();
        foreach (var (_, last) in _before.Where(p => !serials.Contains(p.Key)).ToArray())
        {
            Removed++;
            // Only a driver who has waited the long limit behind something that will not move gives up in view.
            if (InView(last.Position) && last.Stuck < spawner.StuckLimitInSight - 0.5f) Fault($"frame {Frames}: a vehicle vanished at {last.Position} in view");
        }
        _before.Clear();
        foreach (var v in vehicles) _before[v.Serial] = (v.Transform.Position, v.ChangingLane, v.Speed, v.StuckSeconds);
    }

    public string Summary() =>
        $"count {CountLow} to {CountHigh}, {Removed} removed, {ChangesSeen} lane changes, worst off lane {WorstOffLane:F3} m, longest stand {WorstStuck:F1} s, hardest braking {HardestBraking:F1} m/s2, {Wrecked.Count} wrecked, farthest {Farthest:F0} m, same way {SameWay} other way {OtherWay}";

    /// <summary>Within the draw distance, in front of the camera and inside its field of view across and up, 2 degrees inside its edges.</summary>
    bool InView(Vector3 point)
    {
        if (camera is null) return false;
        var eye = camera.Transform;
        var to = point - eye.Position;
        if (to.Length() > camera.Runtime.Graphics.RenderSettings.DrawDistance - 10f) return false;
        var ahead = Vector3.Dot(to, eye.Forward);
        if (ahead <= camera.NearClip) return false;
        var halfTall = camera.FieldOfView / 2f;
        var halfWide = MathF.Atan(MathF.Tan(halfTall * MathF.PI / 180f) * 16f / 9f) * 180f / MathF.PI;
        float Degrees(float across) => MathF.Abs(MathF.Atan2(across, ahead)) * 180f / MathF.PI;
        return Degrees(Vector3.Dot(to, eye.Right)) < halfWide - 2f && Degrees(Vector3.Dot(to, eye.Up)) < halfTall - 2f;
    }
}
