using Haulage.Game.Saved;

namespace Haulage.Game.Content.World;

/// <summary>
/// The motorway network as a graph of cities and junction towns, with the shortest route by kilometres
/// between any two cities.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>One motorway driven one way: <see cref="Forward"/> from its From town to its To town.</summary>
    public readonly record struct Step(int Highway, bool Forward);

    public sealed record Route(Custom.Cities From, Custom.Cities To, IReadOnlyList<string> Nodes, IReadOnlyList<Step> Steps, int Km);

    readonly Dictionary<string, List<(string Other, int Highway, bool Forward)>> _links = new();

    public RoadGraph(IReadOnlyList<WorldTable.Highway> highways)
    {
        Highways = highways;
        for (int i = 0; i < highways.Count; i++)
        {
            Link(highways[i].From).Add((highways[i].To, i, true));
            Link(highways[i].To).Add((highways[i].From, i, false));
        }
    }

    public static RoadGraph Default { get; } = new(WorldTable.Highways);

    public IReadOnlyList<WorldTable.Highway> Highways { get; }
    public IEnumerable<string> Nodes => _links.Keys;

    public IReadOnlyList<(string Other, int Highway, bool Forward)> LinksOf(string node) =>
        _links.TryGetValue(node, out var links) ? links : [];

    /// <summary>The shortest route by kilometres, or null when the cities are not connected.</summary>
    public Route? ShortestRoute(Custom.Cities from, Custom.Cities to)
    {
        string start = from.ToString(), goal = to.ToString();
        var best = new Dictionary<string, int> { [start] = 0 };
        var came = new Dictionary<string, (string Node, Step Step)>();
        var queue = new PriorityQueue<string, int>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var node, out var km))
        {
            if (km > best[node]) continue;
            if (node == goal) break;
            foreach (var (other, highway, forward) in LinksOf(node))
            {
                var next = km + Highways[highway].Km;
                if (best.TryGetValue(other, out var known) && known <= next) continue;
                best[other] = next;
                came[other] = (node, new Step(highway, forward));
                queue.Enqueue(other, next);
            }
        }
        if (!best.TryGetValue(goal, out var total)) return null;
        var nodes = new List<string> { goal };
        var steps = new List<Step>();
        for (var n = goal; n != start; n = came[n].Node)
        {
            steps.Add(came[n].Step);
            nodes.Add(came[n].Node);
        }
        nodes.Reverse();
        steps.Reverse();
        return new Route(from, to, nodes, steps, total);
    }

    /// <summary>The shortest route for every ordered pair of different cities that are connected.</summary>
    public IEnumerable<Route> AllRoutes()
    {
        var cities = Enum.GetValues<Custom.Cities>();
        foreach (var from in cities)
            foreach (var to in cities)
                if (from != to && ShortestRoute(from, to) is { } route)
                    yield return route;
    }

    List<(string, int, bool)> Link(string node)
    {
        if (!_links.TryGetValue(node, out var list)) _links[node] = list = new();
        return list;
    }
}
