using System.Numerics;

namespace Haulage.Packages.Traffic;

// At a junction the ways of different arriving lanes share the circle and cross each other, so following along
// Next cannot see who is in the way. A vehicle on or nearing a junction's way looks at the vehicles on that
// junction's other ways: one whose body, or the stretch it is about to drive, lies on its own way ahead counts
// as a leader. When each lies on the other's way, one of them goes first: the one already in the other's way
// with its body, else the one that drove onto the junction first.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres from a vehicle's front to the start of a junction's way within which it starts to give way there.</summary>
    const float JunctionHorizon = 60f;

    /// <summary>Metres between the points along a vehicle, and the seconds of driving ahead of its front, that it claims.</summary>
    const float ClaimSpacing = 1.5f, ClaimSeconds = 1.5f;

    /// <summary>The most metres a vehicle claims ahead of its front.</summary>
    const float LongestClaim = 15f;

    [NonSerialized] int[] _junctionOf = [];
    [NonSerialized] List<TrafficVehicle>[] _atJunction = [];
    [NonSerialized] readonly List<int> _usedJunctions = [];

    /// <summary>Numbers the junctions: the ways leaving one lane, and those leading into one lane, are of the same junction.</summary>
    void GroupJunctions(IReadOnlyList<Lane> lanes)
    {
        var parent = new int[lanes.Count];
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        int Root(int i)
        {
            while (parent[i] != i) i = parent[i] = parent[parent[i]];
            return i;
        }
        void Join(IEnumerable<Lane> ways)
        {
            var first = -1;
            foreach (var way in ways)
            {
                if (way.Kind != LaneKind.Junction) continue;
                if (first < 0) first = Root(way.Id);
                else parent[Root(way.Id)] = first;
            }
        }
        foreach (var lane in lanes)
        {
            if (lane.Kind == LaneKind.Junction) continue;
            Join(lane.Next);
            Join(_previous[lane.Id]);
        }
        _junctionOf = new int[lanes.Count];
        var numbers = new Dictionary<int, int>();
        foreach (var lane in lanes)
            _junctionOf[lane.Id] = lane.Kind != LaneKind.Junction ? -1 : numbers.TryGetValue(Root(lane.Id), out var n) ? n : numbers[Root(lane.Id)] = numbers.Count;
        _atJunction = new List<TrafficVehicle>[numbers.Count];
        for (int i = 0; i < _atJunction.Length; i++) _atJunction[i] = [];
        _usedJunctions.Clear();
    }

    void GatherJunctionTraffic()
    {
        foreach (var junction in _usedJunctions) _atJunction[junction].Clear();
        _usedJunctions.Clear();
        foreach (var v in _vehicles)
        {
            if (v.Crashed || _junctionOf[v.Lane!.Id] is not (>= 0 and var junction)) continue;
            if (_atJunction[junction].Count == 0) _usedJunctions.Add(junction);
            _atJunction[junction].Add(v);
        }
    }

    /// <summary>The nearest vehicle on another way of a junction ahead that this one must give way to.</summary>
    Neighbour Yield(TrafficVehicle v)
    {
        var best = Neighbour.None;
        var start = -v.Front;
        for (int k = -1; k < v.Route.Count && start < JunctionHorizon; k++)
        {
            var way = k < 0 ? v.Lane! : v.Route[k];
            if (_junctionOf[way.Id] is >= 0 and var junction)
                foreach (var other in _atJunction[junction])
                {
                    if (other == v) continue;
                    var (found, bodyInWay) = OnWay(other, way, start, v.Length);
                    if (found.Gap >= best.Gap) continue;
                    // Each in the other's way: one goes first, the same one seen from either side.
                    var (_, inOthersWay) = OnPath(v, other);
                    if (inOthersWay is { } mine && GoesFirst(v, mine, other, bodyInWay)) continue;
                    best = found;
                }
            start += way.Length;
        }
        return best;
    }

    /// <summary>
    /// Of two vehicles each in the other's way: the one whose body is in the way while the other's is not (only
    /// the stretch it is about to drive is), else the one that drove onto the junction first, else the older.
    /// </summary>
    bool GoesFirst(TrafficVehicle v, bool bodyInOthersWay, TrafficVehicle other, bool otherBodyInWay)
    {
        if (bodyInOthersWay != otherBodyInWay) return bodyInOthersWay;
        var (mine, theirs) = (Since(v), Since(other));
        return mine < theirs || (mine == theirs && v.Serial < other.Serial);
    }

    /// <summary>When the vehicle drove onto the junction it is on; one still coming up to it comes after all on it.</summary>
    float Since(TrafficVehicle v) => _junctionOf[v.Lane!.Id] >= 0 ? v.JunctionSince : float.PositiveInfinity;

    /// <summary>Where <paramref name="v"/> lies on the junction's ways ahead of <paramref name="other"/>, and whether its body does; null when it does not.</summary>
    (Neighbour Found, bool? Body) OnPath(TrafficVehicle v, TrafficVehicle other)
    {
        var start = -other.Front;
        for (int k = -1; k < other.Route.Count && start < JunctionHorizon; k++)
        {
            var way = k < 0 ? other.Lane! : other.Route[k];
            if (way.Kind == LaneKind.Junction && OnWay(v, way, start, other.Length) is ({ Exists: true } found, var body)) return (found, body);
            start += way.Length;
        }
        return (Neighbour.None, null);
    }

    /// <summary>
    /// The nearest point of <paramref name="other"/>'s body and claim that lies on <paramref name="way"/>, within its
    /// width, beyond the front of whoever looks (<paramref name="start"/>: metres from that front to the way's start);
    /// and whether some of its body (not only its claim) lies there. A long body is straight: on a tight curve its
    /// ends stand off its lane, so the body is taken as drawn, and the looker's own bulge off the way widens it.
    /// </summary>
    (Neighbour Found, bool Body) OnWay(TrafficVehicle other, Lane way, float start, float lookerLength)
    {
        var across = LaneHalfWidth + other.Width * 0.5f;
        var claim = MathF.Min(other.Speed * ClaimSeconds, LongestClaim);
        var centre = other.Transform.Position;
        var forward = other.Transform.Forward;
        var half = other.Length * 0.5f;
        var best = Neighbour.None;
        var body = false;
        for (var s = -half; s <= half + claim; s += ClaimSpacing)
        {
            var inBody = s <= half;
            var point = inBody ? centre + forward * s : PointAlong(other, other.Distance + s);
            var (along, _) = way.ProjectNear(point, way.Length * 0.5f, way.Length);
            var onWay = way.PointAt(along);
            var offset = new Vector2(point.X - onWay.X, point.Z - onWay.Z).Length();
            if (start + along <= 0f || offset > across + Bulge(way, along, lookerLength)) continue;
            body |= inBody;
            var gap = MathF.Max(start + along - other.Width * 0.5f, 0f);
            if (gap >= best.Gap) continue;
            var heading = Vector3.Dot(inBody ? forward : DirectionAlong(other, other.Distance + s), way.DirectionAt(along));
            best = new Neighbour(gap, MathF.Max(0f, other.Speed * heading), other);
        }
        return (best, body);
    }

    /// <summary>How far a straight body <paramref name="length"/> long, its ends on the way, stands off it in the middle at <paramref name="along"/>.</summary>
    static float Bulge(Lane way, float along, float length)
    {
        var (a, b) = (way.PointAt(along - length * 0.5f), way.PointAt(along + length * 0.5f));
        var m = way.PointAt(along);
        var chord = new Vector2(b.X - a.X, b.Z - a.Z);
        var toMiddle = new Vector2(m.X - a.X, m.Z - a.Z);
        var chordLength = chord.Length();
        return chordLength < 0.1f ? 0f : MathF.Abs(chord.X * toMiddle.Y - chord.Y * toMiddle.X) / chordLength;
    }

    static Vector3 DirectionAlong(TrafficVehicle v, float distance) =>
        distance <= v.Lane!.Length || v.Route.Count == 0 ? v.Lane.DirectionAt(distance) : v.Route[0].DirectionAt(distance - v.Lane.Length);
}
