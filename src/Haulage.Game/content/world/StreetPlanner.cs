using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// Lays out a city's streets where it has room (<c>clearance</c>: metres from a yard-space point to the nearest
/// motorway bed, river bank or junction circle). A cross street crosses the access street on its way to the yard.
/// On a side with room it turns at a corner into a street along the yard; where both sides have one, a street
/// behind the yard joins them, so a truck can drive round the block. A street that cannot go on ends in a
/// turning square a truck and trailer can turn in; where even that finds no room, a short cross street ends at a kerb.
/// </summary>
public static class StreetPlanner
{
    /// <summary>Yard z of the cross street's centre line.</summary>
    public const float CrossZ = -68f;

    /// <summary>Yard x (either side) of the streets along the yard, and yard z of the one behind it: a row of buildings fits between them and the yard.</summary>
    public const float AlongX = 84f, BackZ = 84f;

    /// <summary>A turning square's half side: a 16.5 m articulated truck turns round in it.</summary>
    public const float TurningHalf = 16f;

    /// <summary>The furthest a cross street reaches out, and the shortest one worth laying.</summary>
    public const float CrossReach = 130f, ShortestCross = CityStreets.Edge + CityStreets.CornerRadius + 16f;

    const float E = CityStreets.Edge, Kerbed = CityStreets.Kerbed;

    /// <summary>Clear ground kept beyond a street's pavement, and beyond a turning square's.</summary>
    const float StreetBand = E + Kerbed + 2f, SquareBand = TurningHalf + Kerbed + 2f;

    public static CityStreets Plan(Func<Vector2, float> clearance)
    {
        // The longest street that fits is looked for end by end over the same ground: each point is measured once.
        var measured = new Dictionary<(int, int), float>();
        float Measure(Vector2 p)
        {
            var key = ((int)MathF.Round(p.X * 4f), (int)MathF.Round(p.Y * 4f));
            if (!measured.TryGetValue(key, out var metres)) measured[key] = metres = clearance(p);
            return metres;
        }
        bool Clear(Vector2 from, Vector2 to, float band)
        {
            var length = Vector2.Distance(from, to);
            var step = length > 0 ? (to - from) / length : Vector2.Zero;
            for (float s = 0; s <= length; s += 2f)
                if (Measure(from + step * s) < band) return false;
            return Measure(to) >= band;
        }

        var streets = new List<CityStreets.Area>();
        var corners = new List<CityStreets.Corner>();
        var fronts = new List<CityStreets.Front>();

        bool AlongFits(float side) =>
            Clear(new(side * E, CrossZ), new(side * (AlongX + E + Kerbed), CrossZ), StreetBand)
            && Clear(new(side * AlongX, CrossZ), new(side * AlongX, BackZ + E + Kerbed), StreetBand);
        var along = new[] { -1f, 1f }.Where(AlongFits).ToArray();
        var ring = along.Length == 2 && Clear(new(-AlongX, BackZ), new(AlongX, BackZ), StreetBand);

        foreach (var side in new[] { -1f, 1f })
        {
            if (along.Contains(side) && AlongStreet(side, ring, Clear, streets, corners, fronts)) continue;
            CrossArm(side, Clear, streets, corners, fronts);
        }
        if (ring)
        {
            streets.Add(CityStreets.Area.Spanning(new(-AlongX + E, BackZ - E), new(AlongX - E, BackZ + E)));
            foreach (var side in new[] { -1f, 1f }) corners.Add(CityStreets.Corner.At(new(side * (AlongX - E), BackZ - E), new(-side, -1)));
            Side(fronts, new(-AlongX + E + CityStreets.CornerRadius, BackZ), new(AlongX - E - CityStreets.CornerRadius, BackZ), new(0, -1));
            Side(fronts, new(-AlongX - E, BackZ), new(AlongX + E, BackZ), new(0, 1));
        }

        // The access street's own sides, broken where a cross street meets them.
        foreach (var side in new[] { -1f, 1f })
        {
            var meets = streets.Any(s => s.Contains(new Vector2(side * (E + 0.5f), CrossZ)));
            var x = side * (E + Kerbed);
            var end = CityStreets.Entrance - CityStreets.CornerRadius;
            var outward = new Vector2(side, 0);
            if (!meets) fronts.Add(new(new(x, CityStreets.PavementStart), new(x, end), outward));
            else
            {
                fronts.Add(new(new(x, CityStreets.PavementStart), new(x, CrossZ - E - CityStreets.CornerRadius), outward));
                fronts.Add(new(new(x, CrossZ + E + CityStreets.CornerRadius), new(x, end), outward));
            }
        }
        corners.Add(CityStreets.Corner.At(new(-E, CityStreets.Entrance), new(-1, -1)));
        corners.Add(CityStreets.Corner.At(new(E, CityStreets.Entrance), new(1, -1)));
        return new CityStreets(streets, corners, fronts);
    }

    /// <summary>
    /// The cross street to the corner at <see cref="AlongX"/> and the street along the yard from it, ending behind the
    /// yard (where the ring joins it) or in a turning square; false, with nothing laid, where the square finds no room.
    /// </summary>
    static bool AlongStreet(float side, bool ring, Func<Vector2, Vector2, float, bool> clear, List<CityStreets.Area> streets,
        List<CityStreets.Corner> corners, List<CityStreets.Front> fronts)
    {
        var x = side * AlongX;
        var end = ring ? BackZ + E : BackZ + E + TurningHalf;
        if (!ring && !clear(new(x, end - 2 * TurningHalf - Kerbed), new(x, end + Kerbed), SquareBand)) return false;
        var r = CityStreets.CornerRadius;
        streets.Add(CityStreets.Area.Spanning(new(side * E, CrossZ - E), new(x + side * E, CrossZ + E)));
        var streetEnd = ring ? end : end - 2 * TurningHalf;
        streets.Add(CityStreets.Area.Spanning(new(x - side * E, CrossZ + E), new(x + side * E, streetEnd)));
        if (!ring) streets.Add(CityStreets.Area.Spanning(new(x - TurningHalf, streetEnd), new(x + TurningHalf, end)));
        corners.Add(CityStreets.Corner.At(new(side * E, CrossZ - E), new(side, -1)));
        corners.Add(CityStreets.Corner.At(new(side * E, CrossZ + E), new(side, 1)));
        corners.Add(CityStreets.Corner.At(new(x - side * E, CrossZ + E), new(-side, 1)));
        Side(fronts, new(side * (E + r), CrossZ), new(x - side * (E + r), CrossZ), new(0, 1));
        Side(fronts, new(side * (E + r), CrossZ), new(x + side * E, CrossZ), new(0, -1));
        Side(fronts, new(x, CrossZ + E + r), new(x, ring ? BackZ - E - r : streetEnd - Kerbed), new(-side, 0));
        Side(fronts, new(x, CrossZ - E), new(x, ring ? BackZ + E : streetEnd - Kerbed), new(side, 0));
        return true;
    }

    /// <summary>A cross street out from the access street, as far as the city has room: into a turning square, or a short one to a kerb.</summary>
    static void CrossArm(float side, Func<Vector2, Vector2, float, bool> clear, List<CityStreets.Area> streets,
        List<CityStreets.Corner> corners, List<CityStreets.Front> fronts)
    {
        Vector2 At(float x) => new(side * x, CrossZ);
        float? reach = null;
        var withSquare = false;
        for (var end = CrossReach; end >= ShortestCross + 2 * TurningHalf && reach is null; end -= 4f)
            if (clear(At(E), At(end - 2 * TurningHalf), StreetBand) && clear(At(end - 2 * TurningHalf - Kerbed), At(end + Kerbed), SquareBand))
                (reach, withSquare) = (end, true);
        for (var end = ShortestCross + 12f; end >= ShortestCross && reach is null; end -= 4f)
            if (clear(At(E), At(end + Kerbed), StreetBand)) reach = end;
        if (reach is not { } length) return;

        var streetEnd = withSquare ? length - 2 * TurningHalf : length;
        streets.Add(CityStreets.Area.Spanning(new(side * E, CrossZ - E), new(side * streetEnd, CrossZ + E)));
        if (withSquare) streets.Add(CityStreets.Area.Spanning(new(side * streetEnd, CrossZ - TurningHalf), new(side * length, CrossZ + TurningHalf)));
        corners.Add(CityStreets.Corner.At(new(side * E, CrossZ - E), new(side, -1)));
        corners.Add(CityStreets.Corner.At(new(side * E, CrossZ + E), new(side, 1)));
        var from = At(E + CityStreets.CornerRadius);
        Side(fronts, from, At(streetEnd - Kerbed), new(0, 1));
        Side(fronts, from, At(streetEnd - Kerbed), new(0, -1));
    }

    /// <summary>The front on the <paramref name="outward"/> side of a street whose centre line runs from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static void Side(List<CityStreets.Front> fronts, Vector2 from, Vector2 to, Vector2 outward)
    {
        var offset = outward * (E + Kerbed);
        fronts.Add(new(from + offset, to + offset, outward));
    }
}
