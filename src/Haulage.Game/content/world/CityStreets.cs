using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// The plan of a city's streets, in yard space (x right, z away from the junction): the access street from the
/// junction circle to the yard, its kerbs and pavements, the wide corners where it opens into the yard, and the
/// paved yard itself with the depot, the bay and both stations on it.
/// </summary>
public static class CityStreets
{
    public const float KerbWidth = 0.3f, KerbHeight = 0.15f, PavementWidth = 3f;

    /// <summary>A tractor with a semi-trailer sweeps about 12 m round a corner.</summary>
    public const float CornerRadius = 12f;

    /// <summary>Buildings stand this far behind the back of a pavement.</summary>
    public const float Setback = 4f;

    /// <summary>The carriageway's edge either side of the street's centre line.</summary>
    public const float Edge = RoadProfile.AccessHalfWidth;

    /// <summary>Yard z where the street leaves the junction circle's plaza and where it opens into the yard.</summary>
    public static float Start => CityPlan.AccessEndZ;
    public static float Entrance => -CityPlan.YardHalfDepth;

    /// <summary>The pavements begin clear of the junction circle's plaza.</summary>
    public static float PavementStart => Start + (WorldLayout.PlazaRadius - WorldLayout.JunctionRadius) + 3f;

    /// <summary>Yard z of the far side of the depot's warehouse, the last thing standing in the yard.</summary>
    public const float YardBack = CityPlan.YardHalfDepth + 14f;

    /// <summary>Yard-space rectangle, min and max corners.</summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max)
    {
        public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
        public bool Overlaps(Area o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public Area Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
    }

    public static readonly Area Carriageway = new(new(-Edge, Start), new(Edge, Entrance));
    public static readonly Area Yard = new(new(-CityPlan.YardHalfWidth, Entrance), new(CityPlan.YardHalfWidth, CityPlan.YardHalfDepth));

    /// <summary>The two pavements along the street, kerb included, up to the corners into the yard.</summary>
    public static readonly Area[] Pavements =
    [
        new(new(-Edge - KerbWidth - PavementWidth, PavementStart), new(-Edge, Entrance - CornerRadius)),
        new(new(Edge, PavementStart), new(Edge + KerbWidth + PavementWidth, Entrance - CornerRadius)),
    ];

    /// <summary>The centre of the corner's kerb circle, on the side <paramref name="side"/> (-1 left, +1 right).</summary>
    public static Vector2 CornerCentre(int side) => new(side * (Edge + CornerRadius), Entrance - CornerRadius);

    /// <summary>Inside a corner's paved fillet: between the street's edge, the yard's front and the kerb's arc.</summary>
    static bool InCorner(Vector2 p)
    {
        var side = p.X < 0 ? -1 : 1;
        var x = MathF.Abs(p.X);
        if (x < Edge || x > Edge + CornerRadius || p.Y > Entrance || p.Y < Entrance - CornerRadius) return false;
        return Vector2.Distance(p, CornerCentre(side)) >= CornerRadius;
    }

    /// <summary>Whether a yard-space point lies on the street's carriageway, a corner or the yard.</summary>
    public static bool Paved(Vector2 p) => Carriageway.Contains(p) || Yard.Contains(p) || InCorner(p);

    /// <summary>The ground no building may take: street, corners, pavements and yard with its warehouse, each with the setback.</summary>
    public static readonly Area[] Kept =
    [
        new Area(new(-Edge - KerbWidth - PavementWidth, Start), new(Edge + KerbWidth + PavementWidth, Entrance)).Grown(Setback),
        new Area(new(-Edge - CornerRadius, Entrance - CornerRadius), new(Edge + CornerRadius, Entrance)).Grown(Setback),
        new Area(new(-CityPlan.YardHalfWidth, Entrance - KerbWidth - PavementWidth), new(CityPlan.YardHalfWidth, YardBack)).Grown(Setback),
    ];

    public static Vector2 ToYard(CityPlan city, Vector3 world)
    {
        var d = world - city.YardCentre;
        return new Vector2(Vector3.Dot(d, city.Right), Vector3.Dot(d, city.Heading));
    }
}
