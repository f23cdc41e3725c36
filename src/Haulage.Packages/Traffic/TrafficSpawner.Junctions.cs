using System.Numerics;

namespace Haulage.Packages.Traffic;

// At a junction the ways of different arriving lanes share the circle and cross each other, so following along
// Next cannot see who is in the way. A junction lets a vehicle onto a way only while no vehicle holds a way
// that comes near it (crossing, merging, or alongside within a lane's width); until then the vehicle stops
// where its way starts. Requests are granted nearest first, so two never wait for each other: a vehicle on the
// circle holds its way until its back has left it, and nothing drives into its path meanwhile. Nor is a vehicle
// let onto a way near where the player's truck (or a wreck) lies on the circle.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres between two ways' centre lines below which vehicles on them could touch: two wide bodies, and a 16 m one cutting across a tight curve.</summary>
    const float ConflictDistance = 6f;

    /// <summary>Metres between the points compared along two ways.</summary>
    const float ConflictSpacing = 1.5f;

    /// <summary>Metres before its start that a vehicle stops when its way is not yet its own.</summary>
    const float StopBefore = 1f;

    [NonSerialized] int[] _junctionOf = [];
    /// <summary>Per junction, the vehicles holding a way on it and the way each holds.</summary>
    [NonSerialized] List<(TrafficVehicle Vehicle, Lane Way)>[] _holders = [];
    [NonSerialized] readonly Dictionary<(int, int), bool> _conflicts = [];
    [NonSerialized] readonly List<(float Distance, TrafficVehicle Vehicle, List<Lane> Passage)> _requests = [];
    [NonSerialized] readonly List<Lane> _passage = [];
    [NonSerialized] readonly List<List<Lane>> _requestPassages = [];
    [NonSerialized] readonly List<Lane> _blocked = [];

    /// <summary>Numbers the junctions: the ways leaving one lane or its neighbour, and those leading into one lane or its neighbour, are of the same junction.</summary>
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
            // The ways of side-by-side lanes share the circle too, though they start and end at lanes of their own.
            Join(lane.Right is { } right ? lane.Next.Concat(right.Next) : lane.Next);
            Join(lane.Right is { } beside ? _previous[lane.Id].Concat(_previous[beside.Id]) : _previous[lane.Id]);
        }
        _junctionOf = new int[lanes.Count];
        var numbers = new Dictionary<int, int>();
        foreach (var lane in lanes)
            _junctionOf[lane.Id] = lane.Kind != LaneKind.Junction ? -1 : numbers.TryGetValue(Root(lane.Id), out var n) ? n : numbers[Root(lane.Id)] = numbers.Count;
        _holders = new List<(TrafficVehicle, Lane)>[numbers.Count];
        for (int i = 0; i < _holders.Length; i++) _holders[i] = [];
        _conflicts.Clear();
    }

    /// <summary>
    /// The junction ways the vehicle drives next one after another (the one it is on first, if it is on one), and
    /// metres from its front to where the first starts (negative: on it).
    /// </summary>
    float NextPassage(TrafficVehicle v, List<Lane> passage)
    {
        passage.Clear();
        var distance = _junctionOf[v.Lane!.Id] >= 0 ? -v.Distance : v.Lane.Length - v.Front;
        if (_junctionOf[v.Lane.Id] >= 0) passage.Add(v.Lane);
        foreach (var lane in v.Route)
        {
            if (_junctionOf[lane.Id] >= 0) passage.Add(lane);
            else if (passage.Count > 0) break;
            else if ((distance += lane.Length) > LookAhead) break;
        }
        return distance;
    }

    /// <summary>Lets go of the ways vehicles have left, then grants the passages asked for, nearest first, where nothing near them is held.</summary>
    void ReserveJunctions()
    {
        foreach (var held in _holders)
            held.RemoveAll(h => h.Vehicle.Crashed || h.Vehicle.Lane == null || !_vehicles.Contains(h.Vehicle)
                || (h.Vehicle.Lane != h.Way && !(h.Vehicle.PreviousLane == h.Way && h.Vehicle.Rear < 0f) && !h.Vehicle.Route.Contains(h.Way)));
        _requests.Clear();
        foreach (var v in _vehicles)
        {
            if (v.Crashed) continue;
            var distance = NextPassage(v, _passage);
            if (_passage.Count == 0 || _passage.TrueForAll(way => Holds(v, way))) continue;
            // Far off, it need not ask yet: it can still stop comfortably short of the way when refused.
            if (distance > v.Speed * v.Speed / (2f * v.Style.ComfortableBraking) + 15f) continue;
            // The requests' lists are kept from step to step: this runs every fixed step.
            if (_requests.Count == _requestPassages.Count) _requestPassages.Add([]);
            var passage = _requestPassages[_requests.Count];
            passage.Clear();
            passage.AddRange(_passage);
            _requests.Add((distance, v, passage));
        }
        // Where the player's truck or a wreck lies on a junction (or is about to), nothing near it is let on.
        _blocked.Clear();
        foreach (var (lane, _) in _footprintSlots)
            if (_junctionOf[lane.Id] >= 0) _blocked.Add(lane);
        _requests.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Vehicle.Serial.CompareTo(b.Vehicle.Serial));
        foreach (var (_, v, passage) in _requests)
        {
            if (!passage.TrueForAll(way => _holders[_junctionOf[way.Id]].TrueForAll(h => h.Vehicle == v || !Conflict(h.Way, way)))) continue;
            if (passage.Exists(way => _blocked.Exists(b => b == way || (_junctionOf[b.Id] == _junctionOf[way.Id] && Conflict(b, way))))) continue;
            foreach (var way in passage)
                if (!Holds(v, way)) _holders[_junctionOf[way.Id]].Add((v, way));
        }
    }

    bool Holds(TrafficVehicle v, Lane way) => _holders[_junctionOf[way.Id]].Exists(h => h.Vehicle == v && h.Way == way);

    /// <summary>Where the vehicle must stop: short of a junction passage that is not yet its own.</summary>
    Neighbour StopLine(TrafficVehicle v)
    {
        var distance = NextPassage(v, _passage);
        if (_passage.Count == 0 || distance < 0f || _passage.TrueForAll(way => Holds(v, way))) return Neighbour.None;
        return new Neighbour(MathF.Max(distance - StopBefore, 0f), 0f, null);
    }

    /// <summary>Two different ways of a junction come within reach of each other somewhere along them.</summary>
    bool Conflict(Lane a, Lane b)
    {
        if (a == b) return false;
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (_conflicts.TryGetValue(key, out var known)) return known;
        var conflict = false;
        for (var s = 0f; s <= a.Length && !conflict; s += ConflictSpacing)
        {
            var p = a.PointAt(s);
            for (var t = 0f; t <= b.Length; t += ConflictSpacing)
            {
                var q = b.PointAt(t);
                if (new Vector2(p.X - q.X, p.Z - q.Z).LengthSquared() >= ConflictDistance * ConflictDistance) continue;
                conflict = true;
                break;
            }
        }
        return _conflicts[key] = conflict;
    }
}

