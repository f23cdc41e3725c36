using System.Numerics;
using System.Runtime.CompilerServices;

namespace Haulage.Game.Content.World;

/// <summary>
/// Distance on the ground plane to the nearest of many stamped points (road or river samples), on a grid,
/// with the tag of that nearest point. Farther than the stamp radius reads as the radius.
/// </summary>
public sealed class DistanceField
{
    readonly float[] _distance;
    readonly int[] _tag;
    readonly int _columns, _rows;

    public DistanceField(Vector2 min, Vector2 max, float cellSize, float radius)
    {
        Min = min;
        CellSize = cellSize;
        Radius = radius;
        _columns = (int)MathF.Ceiling((max.X - min.X) / cellSize) + 1;
        _rows = (int)MathF.Ceiling((max.Y - min.Y) / cellSize) + 1;
        _distance = new float[_columns * _rows];
        Array.Fill(_distance, radius);
        _tag = new int[_columns * _rows];
        Array.Fill(_tag, -1);
    }

    public Vector2 Min { get; }
    public float CellSize { get; }
    public float Radius { get; }

    /// <summary>
    /// Stamps the points one after another (a nearer point takes a grid node over, an equally near one leaves it).
    /// Bands of rows are worked side by side, each through all the points in their order.
    /// </summary>
    public void Stamp(IReadOnlyList<(Vector2 Point, int Tag)> points)
    {
        const int band = 16;
        Parallel.For(0, (_rows + band - 1) / band, b =>
        {
            foreach (var (point, tag) in points) Stamp(point, tag, b * band, Math.Min(_rows, (b + 1) * band) - 1);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Stamp(Vector2 point, int tag, int firstRow, int lastRow)
    {
        var reach = (int)MathF.Ceiling(Radius / CellSize);
        var cx = (int)MathF.Round((point.X - Min.X) / CellSize);
        var cz = (int)MathF.Round((point.Y - Min.Y) / CellSize);
        for (int z = Math.Max(firstRow, cz - reach); z <= Math.Min(lastRow, cz + reach); z++)
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(_columns - 1, cx + reach); x++)
            {
                var d = Vector2.Distance(point, new Vector2(Min.X + x * CellSize, Min.Y + z * CellSize));
                var i = z * _columns + x;
                if (d < _distance[i])
                {
                    _distance[i] = d;
                    _tag[i] = tag;
                }
            }
    }

    /// <summary>Bilinear distance at a point; off the grid it is the radius.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceAt(Vector2 point)
    {
        var fx = (point.X - Min.X) / CellSize;
        var fz = (point.Y - Min.Y) / CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        if (x < 0 || z < 0 || x >= _columns - 1 || z >= _rows - 1) return Radius;
        fx -= x;
        fz -= z;
        var i = z * _columns + x;
        var near = _distance[i] + (_distance[i + 1] - _distance[i]) * fx;
        var far = _distance[i + _columns] + (_distance[i + _columns + 1] - _distance[i + _columns]) * fx;
        return near + (far - near) * fz;
    }

    /// <summary>The tag of the nearest stamped point at the grid node nearest to <paramref name="point"/>, or -1.</summary>
    public int TagAt(Vector2 point)
    {
        var x = (int)MathF.Round((point.X - Min.X) / CellSize);
        var z = (int)MathF.Round((point.Y - Min.Y) / CellSize);
        if (x < 0 || z < 0 || x >= _columns || z >= _rows) return -1;
        return _tag[z * _columns + x];
    }
}
