using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// The pavements round a set of rectangular carriageways, worked out on the grid of every rectangle's edges: a
/// cell is pavement where it lies within a kerbed width of a carriageway (or in an extra pavement) and on no
/// carriageway, paved ground or corner, so pavements meet round any junction without overlapping. Runs of cells
/// merge into as few slabs as the shape allows; a kerb runs wherever pavement meets paving.
/// </summary>
public static class PavementRaster
{
    public readonly record struct Sides(IReadOnlyList<CityStreets.Area> Pavements, IReadOnlyList<(Vector2 From, Vector2 To)> Kerbs);

    /// <param name="carriageways">Streets, each with a pavement round it.</param>
    /// <param name="extra">Pavements laid as they are.</param>
    /// <param name="paved">Paved ground with no pavement of its own (the yard).</param>
    /// <param name="corners">Corner squares: their own fillet and kerb arc fill them.</param>
    /// <param name="startZ">No pavement before this yard z (the junction circle's plaza).</param>
    public static Sides Lay(CityStreets.Area[] carriageways, CityStreets.Area[] extra, CityStreets.Area[] paved, CityStreets.Area[] corners, float startZ)
    {
        var bands = carriageways.Select(c => c.Grown(CityStreets.Kerbed)).Concat(extra).ToArray();
        var all = carriageways.Concat(bands).Concat(paved).Concat(corners).ToArray();
        var xs = all.SelectMany(a => new[] { a.Min.X, a.Max.X }).Distinct().Order().ToArray();
        var zs = all.SelectMany(a => new[] { a.Min.Y, a.Max.Y }).Append(startZ).Distinct().Order().ToArray();

        bool OnPaving(Vector2 p) => carriageways.Any(c => c.Contains(p)) || paved.Any(c => c.Contains(p));
        var kind = new Cell[xs.Length - 1, zs.Length - 1];
        for (int i = 0; i < xs.Length - 1; i++)
            for (int j = 0; j < zs.Length - 1; j++)
            {
                var p = new Vector2((xs[i] + xs[i + 1]) / 2, (zs[j] + zs[j + 1]) / 2);
                kind[i, j] = OnPaving(p) ? Cell.Paving
                    : p.Y < startZ || corners.Any(c => c.Contains(p)) || !bands.Any(b => b.Contains(p)) ? Cell.Open
                    : Cell.Pavement;
            }
        return new Sides(Slabs(kind, xs, zs), Kerbs(kind, xs, zs));
    }

    enum Cell { Open, Paving, Pavement }

    /// <summary>Runs of pavement cells along x, merged with the same run in the rows next to them.</summary>
    static List<CityStreets.Area> Slabs(Cell[,] kind, float[] xs, float[] zs)
    {
        var slabs = new List<CityStreets.Area>();
        var open = new Dictionary<(int From, int To), int>();
        for (int j = 0; j < zs.Length - 1; j++)
        {
            var runs = new HashSet<(int, int)>();
            for (int i = 0; i < xs.Length - 1; i++)
            {
                if (kind[i, j] != Cell.Pavement) continue;
                var start = i;
                while (i + 1 < xs.Length - 1 && kind[i + 1, j] == Cell.Pavement) i++;
                runs.Add((start, i));
            }
            foreach (var (run, slab) in open.ToList())
                if (runs.Contains(run))
                {
                    var s = slabs[slab];
                    slabs[slab] = s with { Max = new Vector2(s.Max.X, zs[j + 1]) };
                    runs.Remove(run);
                }
                else open.Remove(run);
            foreach (var run in runs)
            {
                open[run] = slabs.Count;
                slabs.Add(new(new(xs[run.Item1], zs[j]), new(xs[run.Item2 + 1], zs[j + 1])));
            }
        }
        return slabs;
    }

    /// <summary>The kerb's centre line, half a kerb inside the pavement, along every edge between pavement and paving; collinear pieces joined.</summary>
    static List<(Vector2, Vector2)> Kerbs(Cell[,] kind, float[] xs, float[] zs)
    {
        var (nx, nz) = (xs.Length - 1, zs.Length - 1);
        Cell At(int i, int j) => i < 0 || j < 0 || i >= nx || j >= nz ? Cell.Open : kind[i, j];
        var half = CityStreets.KerbWidth / 2;
        var kerbs = new List<(Vector2, Vector2)>();
        // Edges across x (kerbs running along z): paving on the left or on the right of a pavement cell.
        foreach (var dir in new[] { -1, 1 })
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < nz; j++)
                {
                    if (kind[i, j] != Cell.Pavement || At(i + dir, j) != Cell.Paving) continue;
                    var start = j;
                    while (j + 1 < nz && kind[i, j + 1] == Cell.Pavement && At(i + dir, j + 1) == Cell.Paving) j++;
                    var x = (dir < 0 ? xs[i] : xs[i + 1]) - dir * half;
                    kerbs.Add((new(x, zs[start]), new(x, zs[j + 1])));
                }
        foreach (var dir in new[] { -1, 1 })
            for (int j = 0; j < nz; j++)
                for (int i = 0; i < nx; i++)
                {
                    if (kind[i, j] != Cell.Pavement || At(i, j + dir) != Cell.Paving) continue;
                    var start = i;
                    while (i + 1 < nx && kind[i + 1, j] == Cell.Pavement && At(i + 1, j + dir) == Cell.Paving) i++;
                    var z = (dir < 0 ? zs[j] : zs[j + 1]) - dir * half;
                    kerbs.Add((new(xs[start], z), new(xs[i + 1], z)));
                }
        return kerbs;
    }
}
