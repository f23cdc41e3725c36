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
        var taken = new[] { CityStreets.Carriageway, CityStreets.Yard }.Concat(CityStreets.Pavements).Append(Corners).ToArray();
        foreach (var block in blocks)
        {
            var at = CityStreets.ToYard(city, block.Foot);
            var foot = new CityStreets.Area(at - new Vector2(block.Size.X, block.Size.Z) / 2, at + new Vector2(block.Size.X, block.Size.Z) / 2);
            Assert.False(taken.Any(t => t.Overlaps(foot)), $"a {block.Size.X:0} x {block.Size.Z:0} m building at yard {at} stands on the street");
        }
    }

    [Theory]
    [InlineData(0f, -80f, true)]                                   // the street's middle
    [InlineData(CityStreets.Edge + 1f, -80f, false)]              // its pavement
    [InlineData(CityStreets.Edge + 0.5f, -35.5f, true)]           // just inside a corner's fillet
    [InlineData(CityStreets.Edge + 8f, -45f, false)]              // behind the corner's kerb
    [InlineData(-40f, 30f, true)]                                  // the yard's back
    [InlineData(-40f, -40f, false)]                                // in front of the yard, beside the street
    public void The_paving_ends_at_the_kerbs(float x, float z, bool paved) =>
        Assert.Equal(paved, CityStreets.Paved(new Vector2(x, z)));

    /// <summary>Both corners' fillets, as one rectangle round them.</summary>
    static CityStreets.Area Corners => new(new(-CityStreets.Edge - CityStreets.CornerRadius, CityStreets.Entrance - CityStreets.CornerRadius),
        new(CityStreets.Edge + CityStreets.CornerRadius, CityStreets.Entrance));

    /// <summary>What stands in the yard: the workshop, the fuel canopy's posts and the warehouse.</summary>
    static CityStreets.Area[] YardObstacles()
    {
        var workshop = CityBuilder.WorkshopSpot;
        var size = new Vector2(CityBuilder.WorkshopSize.X, CityBuilder.WorkshopSize.Z);
        var posts = new[] { (-7f, -6f), (7f, -6f), (-7f, 6f), (7f, 6f) }.Select(d => CityBuilder.FuelStation + new Vector2(d.Item1, d.Item2))
            .Select(p => new CityStreets.Area(p - new Vector2(0.25f), p + new Vector2(0.25f)));
        var warehouse = new CityStreets.Area(CityBuilder.WarehouseFront - new Vector2(CityBuilder.WarehouseSize.X / 2, 0),
            CityBuilder.WarehouseFront + new Vector2(CityBuilder.WarehouseSize.X / 2, CityBuilder.WarehouseSize.Z));
        return posts.Append(new CityStreets.Area(workshop - size / 2, workshop + size / 2)).Append(warehouse).ToArray();
    }
}
