namespace Haulage.Packages.Traffic;

// Who is on which lane this step: every lane's slots sorted by front, the lanes that lead into each lane,
// and the searches for what is ahead and behind a place, along a lane and on into the lanes after it.
public sealed partial class TrafficSpawner
{
    /// <summary>Metres ahead a vehicle looks for something to follow; at motorway speed braking comfortably takes about 200.</summary>
    const float LookAhead = 250f;

    /// <summary>Metres behind a place that the lanes leading into it are searched for a follower.</summary>
    const float LookBehind = 150f;

    /// <summary>Metres from a merge within which vehicles arriving from other lanes are taken in turn.</summary>
    const float MergeHorizon = 80f;

    [NonSerialized] LaneTraffic?[] _traffic = [];
    [NonSerialized] readonly List<Lane> _usedLanes = [];
    [NonSerialized] List<Lane>[] _previous = [];
    [NonSerialized] LaneGraph? _indexedGraph;
    [NonSerialized] int _indexedLanes;

    /// <summary>What is ahead or behind: bumper-to-bumper metres, speed along the lane, and the vehicle when it is one.</summary>
    internal readonly record struct Neighbour(float Gap, float Speed, TrafficVehicle? Vehicle)
    {
        public static readonly Neighbour None = new(float.PositiveInfinity, 0f, null);
        public bool Exists => Gap < float.PositiveInfinity;
    }

    /// <summary>What is on <paramref name="lane"/> this step; null when nothing is.</summary>
    public LaneTraffic? TrafficOn(Lane lane) => lane.Id < _traffic.Length ? _traffic[lane.Id] : null;

    void IndexGraph()
    {
        var lanes = Graph!.Lanes;
        if (_indexedGraph == Graph && _indexedLanes == lanes.Count) return;
        // A new graph: the vehicles on the old one's lanes leave the road.
        if (_indexedGraph != null && _indexedGraph != Graph) Clear();
        _indexedGraph = Graph;
        _indexedLanes = lanes.Count;
        _traffic = new LaneTraffic?[lanes.Count];
        _usedLanes.Clear();
        _previous = new List<Lane>[lanes.Count];
        for (int i = 0; i < lanes.Count; i++) _previous[i] = [];
        foreach (var lane in lanes)
            foreach (var next in lane.Next) _previous[next.Id].Add(lane);
        GroupJunctions(lanes);
        _spanCentre = null;
    }

    void AddSlot(Lane lane, in LaneSlot slot)
    {
        var traffic = _traffic[lane.Id];
        if (traffic == null) _traffic[lane.Id] = traffic = new LaneTraffic();
        if (traffic.Count == 0) _usedLanes.Add(lane);
        traffic.Add(slot);
    }

    void FillLanes()
    {
        foreach (var lane in _usedLanes) _traffic[lane.Id]!.Clear();
        _usedLanes.Clear();
        foreach (var (lane, slot) in _footprintSlots) AddSlot(lane, slot);
        foreach (var v in _vehicles)
        {
            if (v.Crashed) continue;
            AddSlot(v.Lane!, new LaneSlot(v.Rear, v.Front, v.Speed, v));
            // Its back still over the lane it came from: whoever follows there and goes another way sees it.
            if (v.Rear < 0f && v.PreviousLane is { } previous) AddSlot(previous, new LaneSlot(previous.Length + v.Rear, previous.Length + v.Front, v.Speed, v));
            if (v.FromLane != null) AddSlot(v.FromLane, new LaneSlot(v.FromDistance - v.Length * 0.5f, v.FromDistance + v.Length * 0.5f, v.Speed, v));
        }
        foreach (var lane in _usedLanes) SortAndIndex(lane);
        ReserveJunctions();
    }

    void SortAndIndex(Lane lane)
    {
        var traffic = _traffic[lane.Id]!;
        traffic.Sort();
        for (int i = 0; i < traffic.Count; i++)
            if (traffic[i].Vehicle is { } v && v.Lane == lane) v.SlotIndex = i;
    }

    /// <summary>
    /// The nearest thing ahead of <paramref name="front"/> on <paramref name="lane"/> and on the lanes after it:
    /// the vehicle's own route from its lane, else each lane's first next lane. A lane that leads nowhere ends in a wall.
    /// </summary>
    internal Neighbour Ahead(TrafficVehicle? self, Lane lane, float front, List<Lane>? route)
    {
        if (TrafficOn(lane) is { } traffic)
            for (int i = traffic.FirstAhead(front); i < traffic.Count; i++)
                if (traffic[i].Vehicle != self || self == null) return new Neighbour(traffic[i].Rear - front, traffic[i].Speed, traffic[i].Vehicle);
        var covered = lane.Length - front;
        var previous = lane;
        for (int k = 0; covered < LookAhead; k++)
        {
            var next = route != null ? (k < route.Count ? route[k] : null) : (previous.Next.Count > 0 ? previous.Next[0] : null);
            if (next == null) return previous.Next.Count == 0 ? new Neighbour(MathF.Max(covered, 0f), 0f, null) : Neighbour.None;
            var merging = Merging(self, previous, next, covered);
            if (TrafficOn(next) is { } ahead)
                for (int i = 0; i < ahead.Count; i++)
                {
                    if (ahead[i].Vehicle == self && self != null) continue;
                    var found = new Neighbour(covered + ahead[i].Rear, ahead[i].Speed, ahead[i].Vehicle);
                    return found.Gap < merging.Gap ? found : merging;
                }
            if (merging.Exists) return merging;
            covered += next.Length;
            previous = next;
        }
        return Neighbour.None;
    }

    /// <summary>
    /// A vehicle on another lane into <paramref name="into"/> that is nearer the merge than this one goes first:
    /// it counts as ahead, by how much nearer it is. Each of the two sees the same order, so neither waits for the other.
    /// </summary>
    Neighbour Merging(TrafficVehicle? self, Lane from, Lane into, float covered)
    {
        if (self == null || covered > MergeHorizon) return Neighbour.None;
        var best = Neighbour.None;
        foreach (var other in _previous[into.Id])
        {
            if (other == from || TrafficOn(other) is not { Count: > 0 } traffic) continue;
            // The last on that lane, passing over the back of one already gone on from it.
            var last = traffic.Count - 1;
            while (last > 0 && traffic[last].Vehicle is { } gone && gone.Lane != other && gone.FromLane != other) last--;
            var slot = traffic[last];
            if (slot.Vehicle is not { } rival || rival == self || rival.Lane != other || rival.Route.Count == 0 || rival.Route[0] != into) continue;
            var remaining = other.Length - slot.Front;
            if (remaining > covered || (remaining == covered && rival.Serial > self.Serial)) continue;
            var gap = covered - remaining - (slot.Front - slot.Rear);
            if (gap < best.Gap) best = new Neighbour(gap, slot.Speed, rival);
        }
        return best;
    }

    /// <summary>
    /// The nearest thing behind <paramref name="rear"/> on <paramref name="lane"/> (and on the lanes leading into it);
    /// a gap below zero when something's front lies alongside the stretch up to <paramref name="front"/> (what reaches
    /// beyond it is ahead, for <see cref="Ahead"/>).
    /// </summary>
    internal Neighbour Behind(TrafficVehicle? self, Lane lane, float rear, float front)
    {
        if (TrafficOn(lane) is { } traffic)
        {
            var i = traffic.FirstAhead(rear);
            for (int j = i; j < traffic.Count && traffic[j].Front <= front; j++)
                if (traffic[j].Vehicle != self || self == null) return new Neighbour(-1f, traffic[j].Speed, traffic[j].Vehicle);
            for (int j = i - 1; j >= 0; j--)
                if (traffic[j].Vehicle != self || self == null) return new Neighbour(rear - traffic[j].Front, traffic[j].Speed, traffic[j].Vehicle);
        }
        var best = Neighbour.None;
        if (rear > LookBehind) return best;
        foreach (var previous in _previous[lane.Id])
        {
            if (TrafficOn(previous) is not { Count: > 0 } before) continue;
            for (int j = before.Count - 1; j >= 0; j--)
            {
                if (before[j].Vehicle == self && self != null) continue;
                var gap = rear + previous.Length - before[j].Front;
                if (gap < best.Gap) best = new Neighbour(gap, before[j].Speed, before[j].Vehicle);
                break;
            }
        }
        return best;
    }
}
