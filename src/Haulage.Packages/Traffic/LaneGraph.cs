using System.Numerics;

namespace Haulage.Packages.Traffic;

/// <summary>The lanes traffic drives on, linked end to start, with a grid to find the lanes near a point.</summary>
public sealed class LaneGraph
{
    /// <summary>Metres per side of a grid cell.</summary>
    const float Cell = 100f;

    readonly List<Lane> _lanes = [];
    readonly Dictionary<(int, int), List<Lane>> _grid = new();

    public IReadOnlyList<Lane> Lanes => _lanes;

    public Lane Add(Vector3[] points, float speedLimit, LaneKind kind)
    {
        var lane = new Lane(_lanes.Count, points, speedLimit, kind);
        _lanes.Add(lane);
        var cells = new HashSet<(int, int)>();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            // Every cell the segment passes, sampled finer than a cell.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(points[i], points[i + 1]) / (Cell * 0.5f)));
            for (int s = 0; s <= steps; s++) cells.Add(CellOf(Vector3.Lerp(points[i], points[i + 1], s / (float)steps)));
        }
        foreach (var cell in cells)
        {
            if (!_grid.TryGetValue(cell, out var list)) _grid[cell] = list = [];
            list.Add(lane);
        }
        return lane;
    }

    public static void Connect(Lane from, Lane to) => from.Next.Add(to);

    /// <summary>Marks two lanes of the same direction as side by side: <paramref name="left"/> lies left of <paramref name="right"/>.</summary>
    public static void SideBySide(Lane left, Lane right) => (left.Right, right.Left) = (right, left);

    /// <summary>The lanes passing within <paramref name="radius"/> metres of <paramref name="point"/> on the ground, each once.</summary>
    public IEnumerable<Lane> Near(Vector3 point, float radius)
    {
        var seen = new HashSet<Lane>();
        var (x0, z0) = CellOf(point - new Vector3(radius, 0f, radius));
        var (x1, z1) = CellOf(point + new Vector3(radius, 0f, radius));
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (_grid.TryGetValue((x, z), out var list))
                    foreach (var lane in list)
                        if (seen.Add(lane)) yield return lane;
    }

    static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
