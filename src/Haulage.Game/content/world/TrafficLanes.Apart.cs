using System.Numerics;

namespace Haulage.Game.Content.World;

// Two motorways meeting a junction at a narrow angle run side by side into it, their lanes overlapping. A
// vehicle waiting at one road's lane end would then stand across the other road's lane, out of the junction's
// reach. Such a road's lanes end where they are clear of the other road, and the junction's ways take over from
// there, so the overlap is driven one vehicle at a time like the rest of the circle.
public static partial class TrafficLanes
{
    /// <summary>Metres between two roads' centre lines that leave their outer lanes a car's width and more apart.</summary>
    const float RoadsApart = 2f * RoadProfile.LaneOffset + 5.5f;

    /// <summary>Metres from a junction within which roads are looked at for running side by side.</summary>
    const float NearJunction = 250f;

    /// <summary>The first and last frames of the road that its lanes cover: all but those too near another road at either end.</summary>
    static (int First, int Last) FramesApart(RoadPlan road, IReadOnlyList<RoadPlan> roads)
    {
        var path = road.Path;
        var first = 0;
        while (first < path.Count / 2 && TooNearAnother(road, road.From, path.Positions[first], roads)) first++;
        var last = path.Count - 1;
        while (last > path.Count / 2 && TooNearAnother(road, road.To, path.Positions[last], roads)) last--;
        return (first, last);
    }

    static bool TooNearAnother(RoadPlan road, MapNode node, Vector3 point, IReadOnlyList<RoadPlan> roads)
    {
        foreach (var other in roads)
        {
            if (other == road || (other.From != node && other.To != node)) continue;
            var positions = other.Path.Positions;
            for (int i = 0; i + 1 < positions.Length; i++)
            {
                var (a, b) = (WorldLayout.Ground(positions[i]), WorldLayout.Ground(positions[i + 1]));
                if (Vector2.Distance(a, node.Ground) > NearJunction) continue;
                if (DistanceToSegment(WorldLayout.Ground(point), a, b) < RoadsApart) return true;
            }
        }
        return false;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The slow and fast lanes' line over the road's frames <paramref name="from"/> to <paramref name="to"/> in
    /// that order, on the forward or the backward carriageway: a junction way's stretch where the lanes stop short.
    /// </summary>
    static Vector3[][] LeftOut(RoadPlan road, int from, int to, bool backward)
    {
        var side = backward ? -1f : 1f;
        var step = to >= from ? 1 : -1;
        Vector3[] Line(float offset)
        {
            var points = new Vector3[Math.Abs(to - from) + 1];
            for (int i = 0; i < points.Length; i++)
            {
                var frame = from + i * step;
                points[i] = road.Path.Positions[frame] + road.Path.Rights[frame] * (side * offset);
            }
            return points;
        }
        return [Line(RoadProfile.LaneOffset), Line(FastLaneOffset)];
    }
}
