using System.Numerics;
using Haulage.Engine;
using Haulage.Game.Content.World;
using Haulage.Game.Driving;
using Haulage.Packages.Splines;

namespace Haulage.Game.Navigation;

/// <summary>
/// The route's pieces chained in driving order and sampled every few metres on the road surface, with where each
/// junction begins and which way it leaves: what the arrows on the road are placed from.
/// </summary>
public sealed class DrivenRoute
{
    const float SampleSpacing = 4f;

    public readonly record struct Junction(float Distance, Vector3 Position, Vector3 OutHeading);

    public IReadOnlyList<Vector3> Points { get; }
    /// <summary>Metres along the route to each point.</summary>
    public IReadOnlyList<float> Distances { get; }
    public IReadOnlyList<Junction> Junctions { get; }

    DrivenRoute(List<Vector3> points, List<float> distances, List<Junction> junctions) =>
        (Points, Distances, Junctions) = (points, distances, junctions);

    public float Length => Distances.Count == 0 ? 0f : Distances[^1];

    /// <summary>From the route object: the exit piece first, then each next piece the one entered nearest the last one's end.</summary>
    public static DrivenRoute Build(GameObject route, IReadOnlySet<string> junctionNames)
    {
        var left = route.Transform.Children.Select(c => c.GameObject.GetComponent<Spline>()).OfType<Spline>()
            .Where(s => s.ControlPointCount > 1).ToList();
        var points = new List<Vector3>();
        var distances = new List<float>();
        var junctions = new List<Junction>();
        var current = left.FirstOrDefault(s => s.GameObject.Name.EndsWith("Exit", StringComparison.Ordinal)) ?? left.FirstOrDefault();
        while (current is not null)
        {
            left.Remove(current);
            var backward = Init.DrivenBackward(current);
            // The curve once: the spline's own getter re-reads its control points every call.
            var curve = current.Curve;
            var space = current.Transform;
            Vector3 At(float relative) => Surface(space.TransformPoint(curve.PointAt(relative)));
            var samples = Math.Max(2, (int)MathF.Ceiling(curve.Length / SampleSpacing) + 1);
            if (junctionNames.Contains(current.GameObject.Name))
            {
                var end = At(backward ? 0f : 1f);
                var beforeEnd = At(backward ? 0.1f : 0.9f);
                junctions.Add(new Junction(distances.Count == 0 ? 0f : distances[^1], points.Count == 0 ? end : points[^1], Flat(end - beforeEnd)));
            }
            for (int i = 0; i < samples; i++)
            {
                var t = i / (float)(samples - 1);
                var point = At(backward ? 1f - t : t);
                distances.Add(points.Count == 0 ? 0f : distances[^1] + Vector3.Distance(points[^1], point));
                points.Add(point);
            }
            var last = points[^1];
            current = left.OrderBy(s => Vector3.DistanceSquared(Entry(s), last)).FirstOrDefault();
        }
        return new DrivenRoute(points, distances, junctions);
    }

    static Vector3 Entry(Spline piece) => Surface(piece.GetPoint(Init.DrivenBackward(piece) ? 1f : 0f));

    /// <summary>The road's top stands this high over the lane's line.</summary>
    const float RoadTop = 0.5f;

    // Route points float above the lane; the arrows lie on the road's top.
    static Vector3 Surface(Vector3 routePoint) => routePoint - Vector3.UnitY * (NavigationNetwork.PointHeight - RoadTop);

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    /// <summary>The index of the point nearest <paramref name="position"/>, looked for around <paramref name="hint"/> first.</summary>
    public int Nearest(Vector3 position, int hint, float searchReach)
    {
        if (Points.Count == 0) return -1;
        int Best(int from, int to)
        {
            var best = from;
            for (int i = from + 1; i <= to; i++)
                if (Vector3.DistanceSquared(Points[i], position) < Vector3.DistanceSquared(Points[best], position)) best = i;
            return best;
        }
        hint = Math.Clamp(hint, 0, Points.Count - 1);
        var window = (int)(searchReach / SampleSpacing);
        var near = Best(Math.Max(0, hint - window), Math.Min(Points.Count - 1, hint + window));
        return Vector3.Distance(Points[near], position) < searchReach ? near : Best(0, Points.Count - 1);
    }

    /// <summary>The point and flat heading at <paramref name="distance"/> metres along the route.</summary>
    public (Vector3 Position, Vector3 Heading) At(float distance, int fromIndex)
    {
        var i = Math.Clamp(fromIndex, 0, Points.Count - 1);
        while (i < Points.Count - 2 && Distances[i + 1] < distance) i++;
        if (Points.Count < 2) return (Points[0], Vector3.UnitZ);
        var span = Distances[i + 1] - Distances[i];
        var t = span > 0f ? Math.Clamp((distance - Distances[i]) / span, 0f, 1f) : 0f;
        return (Vector3.Lerp(Points[i], Points[i + 1], t), Flat(Points[i + 1] - Points[i]));
    }
}
