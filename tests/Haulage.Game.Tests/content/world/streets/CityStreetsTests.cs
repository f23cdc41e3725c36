using System.Numerics;
using Haulage.Game.Content.World;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.World.Streets;

/// <summary>
/// The streets in every city of the real world: each place a driver is sent to (the truck's and trailer's spots, the
/// depot, the bay, both stations) joined by paved ground to the access road's end, nothing built on the way, every
/// street reached from the access street, the streets off the motorways and rivers, and the buildings off the
/// streets, pavements and yard.
/// </summary>
public class CityStreetsTests
{
    static readonly WorldLayout Layout = WorldLayout.Default;

    public static TheoryData<string> Cities => new(Layout.Cities.Select(c => c.Name));

    static CityPlan City(string name) => Layout.Cities.Single(c => c.Name == name);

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
        foreach (var city in Layout.Cities)
            foreach (var (from, to) in new[] { (new Vector2(x, z), Gate), (Gate, end) })
                for (float s = 0; s <= 1f; s += 0.5f / Vector2.Distance(from, to))
                    foreach (var across in new[] { -HalfSweep, 0f, HalfSweep })
                    {
                        var p = Vector2.Lerp(from, to, s) + Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * across;
                        Assert.True(city.Streets.Paved(p), $"{city.Name}: the way from the {place} leaves the paving at {p}");
                        Assert.False(obstacles.Any(o => o.Contains(p)), $"something stands on the way from the {place} at {p}");
                    }
    }

    [Theory, MemberData(nameof(Cities))]
    public void No_building_stands_on_a_street_a_pavement_or_the_yard(string name)
    {
        var city = City(name);
        var plan = city.Streets;
        var blocks = CityBuilder.Blocks(Layout, city).ToList();
        Assert.NotEmpty(blocks);
        var taken = new[] { CityStreets.Carriageway, CityStreets.Yard }.Concat(plan.Streets).Concat(plan.Pavements).Concat(plan.Corners.Select(c => c.Square)).ToArray();
        foreach (var block in blocks)
        {
            var at = CityStreets.ToYard(city, block.Foot);
            var foot = new CityStreets.Area(at - new Vector2(block.Size.X, block.Size.Z) / 2, at + new Vector2(block.Size.X, block.Size.Z) / 2);
            Assert.False(taken.Any(t => t.Overlaps(foot.Grown(-0.01f))), $"a {block.Size.X:0} x {block.Size.Z:0} m building at yard {at} stands on the street");
        }
    }

    /// <summary>Every street is reached from the access street over paving a truck fits on: a flood over a metre grid from the access street.</summary>
    [Theory, MemberData(nameof(Cities))]
    public void Every_street_is_reached_from_the_access_street_round_its_corners(string name)
    {
        var plan = City(name).Streets;
        var reached = new HashSet<(int, int)>();
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue((0, (int)CityStreets.Start + 2));
        // A truck fits where the paving reaches a sweep either side, across and along.
        bool Fits(int x, int z) => new[] { (0f, 0f), (-HalfSweep, 0f), (HalfSweep, 0f), (0f, -HalfSweep), (0f, HalfSweep) }.All(d => plan.Paved(new Vector2(x + d.Item1, z + d.Item2)));
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            if (Math.Abs(x) > 200 || Math.Abs(z) > 200 || !Fits(x, z) || !reached.Add((x, z))) continue;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }) queue.Enqueue((x + dx, z + dz));
        }
        foreach (var street in plan.Streets)
        {
            var middle = street.Centre;
            Assert.True(reached.Contains(((int)MathF.Round(middle.X), (int)MathF.Round(middle.Y))), $"{name}: the street at yard {street.Min}..{street.Max} is cut off");
        }
    }

    /// <summary>
    /// Every corner fills the angle where two carriageways meet: its square lies on none of them, and just beyond
    /// each of its two sides that meet at the apex lies a carriageway, so the fillet joins them.
    /// </summary>
    [Theory, MemberData(nameof(Cities))]
    public void Every_corner_fills_the_angle_between_two_carriageways(string name)
    {
        var plan = City(name).Streets;
        var carriageways = plan.Streets.Append(CityStreets.Carriageway).Append(CityStreets.Yard).ToArray();
        foreach (var c in plan.Corners)
        {
            Assert.DoesNotContain(carriageways, w => w.Overlaps(c.Square));
            var away = new Vector2(MathF.Sign(c.Centre.X - c.Apex.X), MathF.Sign(c.Centre.Y - c.Apex.Y));
            var r = CityStreets.CornerRadius;
            // Half a corner along each side from the apex, a step outside the square.
            foreach (var beside in new[] { c.Apex + new Vector2(away.X * r / 2, -away.Y * 0.5f), c.Apex + new Vector2(-away.X * 0.5f, away.Y * r / 2) })
                Assert.True(carriageways.Any(w => w.Contains(beside)), $"{name}: the corner at {c.Apex} meets no carriageway at {beside}");
        }
    }

    [Theory, MemberData(nameof(Cities))]
    public void Pavements_lie_beside_the_paving_never_on_it_nor_on_each_other(string name)
    {
        var plan = City(name).Streets;
        var paving = new[] { CityStreets.Carriageway, CityStreets.Yard }.Concat(plan.Streets).Concat(plan.Corners.Select(c => c.Square)).ToArray();
        for (int i = 0; i < plan.Pavements.Count; i++)
        {
            var pavement = plan.Pavements[i];
            Assert.False(paving.Any(p => p.Overlaps(pavement)), $"{name}: the pavement at {pavement.Min}..{pavement.Max} lies on the paving");
            Assert.False(plan.Pavements.Skip(i + 1).Any(p => p.Overlaps(pavement)), $"{name}: the pavement at {pavement.Min}..{pavement.Max} lies on another");
        }
        // Each kerb stands on a pavement and faces paving half a kerb away.
        foreach (var (from, to) in plan.Kerbs)
        {
            var middle = (from + to) / 2;
            Assert.Contains(plan.Pavements, p => p.Contains(middle));
            var across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * CityStreets.KerbWidth;
            Assert.True(plan.Paved(middle + across) || plan.Paved(middle - across), $"{name}: the kerb at {middle} faces no paving");
        }
    }

    /// <summary>A river's course lies at least this far from any street: its water and a bank between.</summary>
    const float RiverKept = 20f;

    /// <summary>Clear of a motorway's bed with its bank and of a river's water, as the layout keeps the streets.</summary>
    [Theory, MemberData(nameof(Cities))]
    public void The_streets_keep_off_the_motorways_and_the_rivers(string name)
    {
        var city = City(name);
        var motorways = Layout.Roads.SelectMany(r => r.Path.Positions).Select(p => new Vector2(p.X, p.Z)).ToArray();
        foreach (var street in city.Streets.Streets)
            for (var x = street.Min.X; x <= street.Max.X; x += 2f)
                for (var z = street.Min.Y; z <= street.Max.Y; z += 2f)
                {
                    var ground = WorldLayout.Ground(city.Yard(x, z));
                    var motorway = motorways.Min(m => Vector2.Distance(m, ground));
                    Assert.True(motorway > RoadProfile.HalfWidth + 6f, $"{name}: the street at yard ({x:0}, {z:0}) lies {motorway:0} m from a motorway's middle");
                    var river = Layout.Terrain.RiverDistance(ground);
                    Assert.True(river > RiverKept, $"{name}: the street at yard ({x:0}, {z:0}) lies {river:0} m from a river's course");
                }
    }

    [Fact]
    public void Every_city_has_a_cross_street_and_most_a_street_along_the_yard_with_buildings_facing_it()
    {
        foreach (var city in Layout.Cities) Assert.True(city.Streets.Streets.Any(s => s.Contains(new Vector2(CityStreets.Edge + 1f, StreetPlanner.CrossZ)) || s.Contains(new Vector2(-CityStreets.Edge - 1f, StreetPlanner.CrossZ))), $"{city.Name} has no cross street");
        var along = Layout.Cities.Where(c => c.Streets.Streets.Any(s => s.Contains(new Vector2(StreetPlanner.AlongX, 0)) || s.Contains(new Vector2(-StreetPlanner.AlongX, 0)))).ToList();
        Assert.True(along.Count >= Layout.Cities.Count / 2, $"only {string.Join(", ", along.Select(c => c.Name))} have a street along the yard");
        Assert.Contains(along, c => c.City.Name == Custom.Cities.Berlin);
        foreach (var city in along)
        {
            var faced = CityBuilder.Blocks(Layout, city).Select(b => CityStreets.ToYard(city, b.Foot)).Count(at => MathF.Abs(MathF.Abs(at.X) - StreetPlanner.AlongX) < 30f && at.Y > StreetPlanner.CrossZ && at.Y < StreetPlanner.BackZ);
            Assert.True(faced >= 4, $"{city.Name}: {faced} buildings along the street beside the yard");
        }
    }

    [Theory, MemberData(nameof(Cities))]
    public void The_ground_under_the_streets_lies_level_with_the_access_street(string name)
    {
        var city = City(name);
        foreach (var street in city.Streets.Streets)
            foreach (var p in new[] { street.Min + Vector2.One, street.Centre, street.Max - Vector2.One })
            {
                var ground = WorldLayout.Ground(city.Yard(p.X, p.Y));
                // Made ground lies a sink below the paving laid on it, as under the access street.
                var off = Layout.Terrain.Height(ground) - (city.Node.Position.Y - Terrain.Sink);
                Assert.True(MathF.Abs(off) < 0.05f, $"{name}: the ground under the street at yard {p} stands {off:0.00} m off the access street's made ground");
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
