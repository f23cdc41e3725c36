using System.Numerics;

namespace Haulage.Game.Content.World;

/// <summary>
/// A city's streets, in yard space (x right, z away from the junction): the access street from the junction circle
/// to the yard, the streets off it (<see cref="StreetPlanner"/> lays them where the city has room), their corners,
/// pavements and kerbs, and the paved yard with the depot, the bay and both stations on it.
/// </summary>
public sealed class CityStreets
{
    public const float KerbWidth = 0.3f, KerbHeight = 0.15f, PavementWidth = 3f;

    /// <summary>A tractor with a semi-trailer sweeps about 12 m round a corner.</summary>
    public const float CornerRadius = 12f;

    /// <summary>Buildings stand this far behind the back of a pavement.</summary>
    public const float Setback = 4f;

    /// <summary>The carriageway's edge either side of a street's centre line.</summary>
    public const float Edge = RoadProfile.AccessHalfWidth;

    /// <summary>The pavement with its kerb.</summary>
    public const float Kerbed = KerbWidth + PavementWidth;

    /// <summary>Yard z where the access street leaves the junction circle's plaza and where it opens into the yard.</summary>
    public static float Start => CityPlan.AccessEndZ;
    public static float Entrance => -CityPlan.YardHalfDepth;

    /// <summary>The pavements begin clear of the junction circle's plaza.</summary>
    public static float PavementStart => Start + (WorldLayout.PlazaRadius - WorldLayout.JunctionRadius) + 3f;

    /// <summary>Yard z of the far side of the depot's warehouse, the last thing standing in the yard.</summary>
    public const float YardBack = CityPlan.YardHalfDepth + 14f;

    /// <summary>Yard-space rectangle, min and max corners.</summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max)
    {
        public static Area Spanning(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));
        public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
        public bool Overlaps(Area o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public Area Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
        public Vector2 Centre => (Min + Max) / 2;
        public Vector2 Size => Max - Min;
    }

    /// <summary>
    /// A kerbed corner where two carriageways' edges meet at <see cref="Apex"/>: the paved fillet between them and the
    /// kerb's arc round <see cref="Centre"/>, a corner radius away along both.
    /// </summary>
    public readonly record struct Corner(Vector2 Apex, Vector2 Centre)
    {
        /// <summary>The corner facing away from both carriageways, a corner radius along each of them from the apex.</summary>
        public static Corner At(Vector2 apex, Vector2 away) => new(apex, apex + away * CornerRadius);

        public Area Square => Area.Spanning(Apex, Centre);

        public bool Contains(Vector2 p) => Square.Contains(p) && Vector2.Distance(p, Centre) >= CornerRadius;
    }

    /// <summary>
    /// A straight side of a street along which buildings face it: from <see cref="From"/> to <see cref="To"/> on the
    /// back of its pavement, <see cref="Outward"/> pointing away from the carriageway.
    /// </summary>
    public readonly record struct Front(Vector2 From, Vector2 To, Vector2 Outward);

    public static readonly Area Carriageway = new(new(-Edge, Start), new(Edge, Entrance));
    public static readonly Area Yard = new(new(-CityPlan.YardHalfWidth, Entrance), new(CityPlan.YardHalfWidth, CityPlan.YardHalfDepth));

    /// <summary>The pavement along the yard's front, either side of the access street's corners.</summary>
    public static readonly Area YardFront = new(new(-CityPlan.YardHalfWidth, Entrance - Kerbed), new(CityPlan.YardHalfWidth, Entrance));

    /// <summary>The yard and the warehouse behind it, the ground the depot takes.</summary>
    public static readonly Area Depot = new(new(-CityPlan.YardHalfWidth - KerbWidth, Entrance - Kerbed), new(CityPlan.YardHalfWidth + KerbWidth, YardBack));

    public CityStreets(IReadOnlyList<Area> streets, IReadOnlyList<Corner> corners, IReadOnlyList<Front> fronts)
    {
        Streets = streets;
        Corners = corners;
        Fronts = fronts;
        var sides = PavementRaster.Lay([Carriageway, .. Streets], [YardFront], [Yard], Corners.Select(c => c.Square).ToArray(), PavementStart);
        Pavements = sides.Pavements;
        Kerbs = sides.Kerbs;
        Kept =
        [
            .. new[] { Carriageway }.Concat(Streets).Select(s => s.Grown(Kerbed + Setback)),
            .. Corners.Select(c => c.Square.Grown(Setback)),
            Depot.Grown(Setback),
        ];
    }

    /// <summary>The carriageways off the access street: streets and their turning squares, none overlapping another.</summary>
    public IReadOnlyList<Area> Streets { get; }

    /// <summary>Every kerbed corner: into the yard's front and where streets meet.</summary>
    public IReadOnlyList<Corner> Corners { get; }

    /// <summary>The pavements, kerb included, none overlapping another.</summary>
    public IReadOnlyList<Area> Pavements { get; }

    /// <summary>The kerbstones' centre lines along the pavements' street sides.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> Kerbs { get; }

    /// <summary>Where rows of buildings face the streets.</summary>
    public IReadOnlyList<Front> Fronts { get; }

    /// <summary>The ground no building may take: streets, corners, pavements and yard with its warehouse, each with the setback.</summary>
    public IReadOnlyList<Area> Kept { get; }

    /// <summary>Whether a yard-space point lies on a street's carriageway, a corner or the yard.</summary>
    public bool Paved(Vector2 p) => Carriageway.Contains(p) || Yard.Contains(p) || Streets.Any(s => s.Contains(p)) || Corners.Any(c => c.Contains(p));

    public static Vector2 ToYard(CityPlan city, Vector3 world)
    {
        var d = world - city.YardCentre;
        return new Vector2(Vector3.Dot(d, city.Right), Vector3.Dot(d, city.Heading));
    }
}
