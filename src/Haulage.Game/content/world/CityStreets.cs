using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// The plan of a city's streets, in yard space (x right, z away from the junction): the access street from the
/// junction circle to the yard, its kerbs and pavements, the wide corners where it opens into the yard, a side
/// street off it, and the paved yard itself with the depot, the bay and both stations on it.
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

    /// <summary>
    /// The side street: it leaves the access street's right-hand side at yard z <see cref="CrossZ"/>, as wide as the
    /// access street, and ends this far out at a kerb. Nothing on the way from the yard to the junction turns into it.
    /// </summary>
    public const float CrossZ = -68f, CrossEnd = Edge + 28f;

    public static readonly Area CrossCarriageway = new(new(Edge, CrossZ - Edge), new(CrossEnd, CrossZ + Edge));

    /// <summary>The pavements, kerb included: along the access street up to the corners (broken by the side street's), and along both sides of the side street.</summary>
    public static readonly Area[] Pavements =
    [
        new(new(-Edge - KerbWidth - PavementWidth, PavementStart), new(-Edge, Entrance - CornerRadius)),
        new(new(Edge, PavementStart), new(Edge + KerbWidth + PavementWidth, CrossCarriageway.Min.Y - CornerRadius)),
        new(new(Edge, CrossCarriageway.Max.Y + CornerRadius), new(Edge + KerbWidth + PavementWidth, Entrance - CornerRadius)),
        new(new(Edge + CornerRadius, CrossCarriageway.Min.Y - KerbWidth - PavementWidth), new(CrossEnd, CrossCarriageway.Min.Y)),
        new(new(Edge + CornerRadius, CrossCarriageway.Max.Y), new(CrossEnd, CrossCarriageway.Max.Y + KerbWidth + PavementWidth)),
    ];

    /// <summary>
    /// A kerbed corner where two carriageways' edges meet at <see cref="Apex"/>: the paved fillet between them and the
    /// kerb's arc round <see cref="Centre"/>, a corner radius away along both.
    /// </summary>
    public readonly record struct Corner(Vector2 Apex, Vector2 Centre)
    {
        public bool Contains(Vector2 p) =>
            p.X >= MathF.Min(Apex.X, Centre.X) && p.X <= MathF.Max(Apex.X, Centre.X) && p.Y >= MathF.Min(Apex.Y, Centre.Y) && p.Y <= MathF.Max(Apex.Y, Centre.Y)
            && Vector2.Distance(p, Centre) >= CornerRadius;
    }

    /// <summary>The corners into the yard's front either side, and both corners of the side street.</summary>
    public static readonly Corner[] Corners =
    [
        new(new(-Edge, Entrance), new(-Edge - CornerRadius, Entrance - CornerRadius)),
        new(new(Edge, Entrance), new(Edge + CornerRadius, Entrance - CornerRadius)),
        new(new(Edge, CrossCarriageway.Min.Y), new(Edge + CornerRadius, CrossCarriageway.Min.Y - CornerRadius)),
        new(new(Edge, CrossCarriageway.Max.Y), new(Edge + CornerRadius, CrossCarriageway.Max.Y + CornerRadius)),
    ];

    /// <summary>Whether a yard-space point lies on a street's carriageway, a corner or the yard.</summary>
    public static bool Paved(Vector2 p) => Carriageway.Contains(p) || CrossCarriageway.Contains(p) || Yard.Contains(p) || Corners.Any(c => c.Contains(p));

    /// <summary>The side street with its pavements and corners, and the setback.</summary>
    public static readonly Area CrossKept =
        new Area(new(Edge, CrossCarriageway.Min.Y - CornerRadius), new(CrossEnd + KerbWidth, CrossCarriageway.Max.Y + CornerRadius)).Grown(Setback);

    /// <summary>The ground no building may take: streets, corners, pavements and yard with its warehouse, each with the setback.</summary>
    public static readonly Area[] Kept =
    [
        new Area(new(-Edge - KerbWidth - PavementWidth, Start), new(Edge + KerbWidth + PavementWidth, Entrance)).Grown(Setback),
        new Area(new(-Edge - CornerRadius, Entrance - CornerRadius), new(Edge + CornerRadius, Entrance)).Grown(Setback),
        new Area(new(-CityPlan.YardHalfWidth, Entrance - KerbWidth - PavementWidth), new(CityPlan.YardHalfWidth, YardBack)).Grown(Setback),
        CrossKept,
    ];

    public static Vector2 ToYard(CityPlan city, Vector3 world)
    {
        var d = world - city.YardCentre;
        return new Vector2(Vector3.Dot(d, city.Right), Vector3.Dot(d, city.Heading));
    }
}
