using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>Points in a grid of buckets on the ground plane, for the nearest one measured on the ground.</summary>
public sealed class PointSet(float cell)
{
    readonly Dictionary<(int, int), List<Vector3>> _buckets = new();

    public void Add(Vector3 p)
    {
        var key = Key(p.X, p.Z);
        if (!_buckets.TryGetValue(key, out var list)) _buckets[key] = list = new();
        list.Add(p);
    }

    /// <summary>The nearest point within a few cells and its ground distance, or null.</summary>
    public (Vector3 Point, float Distance)? Nearest(Vector2 p, int reach = 3)
    {
        var (cx, cz) = Key(p.X, p.Y);
        (Vector3, float)? best = null;
        var bestDistance = float.MaxValue;
        for (int z = cz - reach; z <= cz + reach; z++)
            for (int x = cx - reach; x <= cx + reach; x++)
                if (_buckets.TryGetValue((x, z), out var list))
                    foreach (var q in list)
                    {
                        var d = Vector2.Distance(p, new Vector2(q.X, q.Z));
                        if (d < bestDistance)
                        {
                            bestDistance = d;
                            best = (q, d);
                        }
                    }
        return best;
    }

    /// <summary>Ground distance to the nearest point, or the search reach when none is nearer.</summary>
    public float DistanceTo(Vector2 p, int reach = 3) => MathF.Min(Nearest(p, reach)?.Distance ?? float.MaxValue, cell * reach);

    (int, int) Key(float x, float z) => ((int)MathF.Floor(x / cell), (int)MathF.Floor(z / cell));
}
