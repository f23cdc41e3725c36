using System.Numerics;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World.Streets;

/// <summary>
/// The streets' plan in every city: each place a driver is sent to (the truck's and trailer's spots, the depot, the
/// bay, both stations) joined by paved ground to the access road's end, nothing built on the way, and the city's
/// buildings off the streets, pavements and yard.
/// </summary>
public class CityStreetsTests
{
    static readonly WorldLayout Layout = WorldLayout.Default;

    public static TheoryData<string> Cities => new(Layout.Cities.Select(c => c.Name));

    /// <summary>The places in yard space, named as the player knows them.</summary>
    public static TheoryData<string, float, float> Places => new()
    {
        { "truck spawn", CityBuilder.TruckSpawn.X, CityBuilder.TruckSpawn.Y },
        { "depot (trailer spawn)", CityBuilder.TrailerSpawn.X, CityBuilder.TrailerSpawn.Y },
        { "delivery bay", CityBuilder.ParkPoint.X, CityBuilder.ParkPoint.Y },
        { "repair bay", CityBuilder.RepairBay.X, CityBuilder.RepairBay.Y },
        { "fuel station", CityBuilder.FuelStation.X, CityBuilder.FuelStation.Y },
    };

    /// <summary>Where the street meets the yard: every place's way out goes through it.</summary>
    static readonly Vector2 Gate = new(0, CityStreets.Entrance);

    /// <summary>A truck sweeps this far either side of the line it drives, metres.</summary>
    const float HalfSweep = 1.5f;

    [Theory, MemberData(nameof(Places))]
    public void Each_place_is_joined_to_the_access_road_by_paved_ground_with_nothing_built_on_the_way(string place, float x, float z)
    {
        var end = new Vector2(0, CityStreets.Start);
        var obstacles = YardObstacles();
        foreach (var (from, to) in new[] { (new Vector2(x, z), Gate), (Gate, end) })
            for (float s = 0; s <= 1f; s += 0.5f / Vector2.Distance(from, to))
                foreach (var across in new[] { -HalfSweep, 0f, HalfSweep })
                {
                    var p = Vector2.Lerp(from, to, s) + Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * across;
                    Assert.True(CityStreets.Paved(p), $"the way from the {place} leaves the paving at {p}");
                    Assert.False(obstacles.Any(o => o.Contains(p)), $"something stands on the way from the {place} at {p}");
                }
    }

    [Theory, MemberData(nameof(Cities))]
    public void No_building_stands_on_a_street_a_pavement_or_the_yard(string name)
    {
        var city = Layout.Cities.Single(c => c.Name == name);
        var blocks = CityBuilder.Blocks(Layout, city).ToList();
        Assert.NotEmpty(blocks);
        var taken = new[] { CityStreets.Carriageway, CityStreets.CrossCarriageway, CityStreets.Yard, Corners, SideStreetCorners }.Concat(CityStreets.Pavements).ToArray();
        foreach (var block in blocks)
        {
            var at = CityStreets.ToYard(city, block.Foot);
            var foot = new CityStreets.Area(at - new Vector2(block.Size.X, block.Size.Z) / 2, at + new Vector2(block.Size.X, block.Size.Z) / 2);
            Assert.False(taken.Any(t => t.Overlaps(foot)), $"a {block.Size.X:0} x {block.Size.Z:0} m building at yard {at} stands on the street");
        }
    }

    [Theory]
    [InlineData(0f, -80f, true)]                                   // the street's middle
    [InlineData(-CityStreets.Edge - 1f, -80f, false)]             // its pavement
    [InlineData(CityStreets.Edge + 0.5f, -35.5f, true)]           // just inside a corner's fillet
    [InlineData(CityStreets.Edge + 8f, -45f, false)]              // behind the corner's kerb
    [InlineData(-40f, 30f, true)]                                  // the yard's back
    [InlineData(-40f, -40f, false)]                                // in front of the yard, beside the street
    [InlineData(CityStreets.Edge + 20f, CityStreets.CrossZ, true)] // the side street's middle
    [InlineData(CityStreets.Edge + 20f, CityStreets.CrossZ + CityStreets.Edge + 1f, false)] // its pavement
    [InlineData(CityStreets.Edge + 0.5f, CityStreets.CrossZ + CityStreets.Edge + 0.5f, true)] // just inside its corner's fillet
    [InlineData(CityStreets.Edge + 8f, CityStreets.CrossZ - CityStreets.Edge - 9f, false)] // behind its corner's kerb
    [InlineData(CityStreets.CrossEnd + 1f, CityStreets.CrossZ, false)] // past its end
    [InlineData(-CityStreets.Edge - 1f, CityStreets.CrossZ, false)]    // no side street on the left
    public void The_paving_ends_at_the_kerbs(float x, float z, bool paved) =>
        Assert.Equal(paved, CityStreets.Paved(new Vector2(x, z)));

    [Fact]
    public void The_side_street_s_junction_is_paved_without_a_gap_round_both_corners()
    {
        var r = CityStreets.CornerRadius;
        // Lines a truck turning in or out would sweep: along the side street into the access street, and round each
        // corner's arc just inside the kerb.
        var along = Enumerable.Range(0, 200).Select(i => new Vector2(-CityStreets.Edge + 0.1f + (CityStreets.CrossEnd - 0.2f + CityStreets.Edge) * i / 199f, CityStreets.CrossZ));
        var arcs = CityStreets.Corners.Skip(2).SelectMany(c => Enumerable.Range(0, 50).Select(i =>
        {
            var angle = MathF.PI / 2 * i / 49f;
            var toward = new Vector2(MathF.Sign(c.Apex.X - c.Centre.X), MathF.Sign(c.Apex.Y - c.Centre.Y));
            return c.Centre + new Vector2(toward.X * MathF.Cos(angle), toward.Y * MathF.Sin(angle)) * (r + 0.2f);
        }));
        foreach (var p in along.Concat(arcs)) Assert.True(CityStreets.Paved(p), $"a gap in the junction's paving at {p}");
    }

    [Fact]
    public void Buildings_face_the_side_street_from_behind_its_pavement_and_setback_in_most_cities()
    {
        var frontLine = CityStreets.CrossCarriageway.Min.Y - CityStreets.KerbWidth - CityStreets.PavementWidth - CityStreets.Setback;
        bool Faced(CityPlan city) => CityBuilder.Blocks(Layout, city).Any(block =>
        {
            var at = CityStreets.ToYard(city, block.Foot);
            return MathF.Abs(at.Y + block.Size.Z / 2 - frontLine) < 0.01f && at.X > CityStreets.Edge && at.X < CityStreets.CrossEnd;
        });
        // Where a motorway's made ground or a river reaches the spot, the street stands open.
        var faced = Layout.Cities.Where(Faced).Select(c => c.Name).ToList();
        Assert.True(faced.Count >= Layout.Cities.Count * 2 / 3, $"only {string.Join(", ", faced)} have a building on the side street");
    }

    [Theory, MemberData(nameof(Cities))]
    public void The_ground_under_the_side_street_lies_level_with_the_access_street(string name)
    {
        var city = Layout.Cities.Single(c => c.Name == name);
        var street = CityStreets.CrossCarriageway;
        foreach (var x in new[] { street.Min.X + 1f, (street.Min.X + street.Max.X) / 2, street.Max.X - 1f })
        {
            var ground = WorldLayout.Ground(city.Yard(x, CityStreets.CrossZ));
            // Made ground lies a sink below the paving laid on it, as under the access street.
            var off = Layout.Terrain.Height(ground) - (city.Node.Position.Y - Terrain.Sink);
            Assert.True(MathF.Abs(off) < 0.05f, $"the ground under the side street at yard x {x:0} stands {off:0.00} m off the access street's made ground");
        }
    }

    [Fact]
    public void The_yard_lamps_stand_on_the_yard_clear_of_the_bays_and_the_depot_apron()
    {
        var apron = new CityStreets.Area(CityBuilder.TrailerSpawn - CityBuilder.DepotApron / 2, CityBuilder.TrailerSpawn + CityBuilder.DepotApron / 2);
        // Three bays a bay apart: five bay widths from the first one's outer line to the last one's.
        var bayHalf = new Vector2(CityBuilder.BayWidth * 5, CityBuilder.BayLength) / 2;
        var bays = new CityStreets.Area(CityBuilder.ParkPoint - bayHalf, CityBuilder.ParkPoint + bayHalf);
        foreach (var post in YardLamps.PostSpots)
        {
            Assert.True(CityStreets.Yard.Contains(post), $"a lamp post at {post} stands off the yard");
            Assert.False(apron.Grown(0.5f).Contains(post) || bays.Grown(0.5f).Contains(post), $"a lamp post at {post} stands in a marked place");
        }
    }

    /// <summary>Both corners' fillets, as one rectangle round them.</summary>
    static CityStreets.Area Corners => new(new(-CityStreets.Edge - CityStreets.CornerRadius, CityStreets.Entrance - CityStreets.CornerRadius),
        new(CityStreets.Edge + CityStreets.CornerRadius, CityStreets.Entrance));

    /// <summary>The side street's corners, as one rectangle round them.</summary>
    static CityStreets.Area SideStreetCorners => new(new(CityStreets.Edge, CityStreets.CrossCarriageway.Min.Y - CityStreets.CornerRadius),
        new(CityStreets.Edge + CityStreets.CornerRadius, CityStreets.CrossCarriageway.Max.Y + CityStreets.CornerRadius));

    /// <summary>What stands in the yard: the workshop, the fuel canopy's posts, the lamp posts and the warehouse.</summary>
    static CityStreets.Area[] YardObstacles()
    {
        var workshop = CityBuilder.WorkshopSpot;
        var size = new Vector2(CityBuilder.WorkshopSize.X, CityBuilder.WorkshopSize.Z);
        var posts = new[] { (-7f, -6f), (7f, -6f), (-7f, 6f), (7f, 6f) }.Select(d => CityBuilder.FuelStation + new Vector2(d.Item1, d.Item2))
            .Concat(YardLamps.PostSpots)
            .Select(p => new CityStreets.Area(p - new Vector2(0.25f), p + new Vector2(0.25f)));
        var warehouse = new CityStreets.Area(CityBuilder.WarehouseFront - new Vector2(CityBuilder.WarehouseSize.X / 2, 0),
            CityBuilder.WarehouseFront + new Vector2(CityBuilder.WarehouseSize.X / 2, CityBuilder.WarehouseSize.Z));
        return posts.Append(new CityStreets.Area(workshop - size / 2, workshop + size / 2)).Append(warehouse).ToArray();
    }
}
