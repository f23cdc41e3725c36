/*
 * Checks that the game's built world has the objects the game looks up by path, tag or name, and
 * that its volumes hold the right places. Object and Trigger fetch by path and fail with the path
 * when something is missing or is no trigger box; the tests then compare positions through
 * VolumeMath. Renaming an object in the world's builders breaks these paths, so both have to
 * change together.
 */
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;
using Haulage.Game.Saved;

namespace Haulage.Game.Tests.Content.World;

[Collection("World")]
public class WorldPathsTests(BuiltWorldFixture fixture)
{
    /// <summary>
    /// Taken from the enum itself, so a city added there is tested at once and fails until the
    /// world has its objects.
    /// </summary>
    public static TheoryData<Custom.Cities> Cities() => new(Enum.GetValues<Custom.Cities>());

    GameObject Object(string path)
    {
        var found = fixture.Scene.Find(path);
        Assert.True(found is not null, $"\"{path}\" is missing");
        return found;
    }

    GameObject Trigger(string path)
    {
        var volume = Object(path);
        Assert.True(volume.GetComponent<BoxCollider>() is { IsTrigger: true }, $"\"{path}\" is not a trigger volume");
        return volume;
    }

    [Theory, MemberData(nameof(Cities))]
    public void Every_city_has_the_objects_the_game_finds_by_name(Custom.Cities city)
    {
        // The enum member's name is the path segment, so the two must be spelled alike.
        var c = city.ToString();
        var volume = Trigger($"Areas/Cities/{c}");
        Object($"Map/Cities/{c}/Grass");
        Trigger($"Map/LoadMap/{c}Load");
        var truck = Object($"Areas/SpawnPoints/{c}/TruckSpawn").Transform.Position;
        var trailer = Object($"Areas/SpawnPoints/{c}/TrailerSpawn").Transform.Position;
        var deliver = Trigger($"Areas/DeliverAreas/{c}");
        var park = Object($"Areas/DeliverAreas/{c}/ParkPoint").Transform.Position;
        var depot = Trigger($"Areas/Depots/{c}");
        Trigger($"Areas/Stations/{c}Repair");
        Trigger($"Areas/Stations/{c}Fuel");
        Assert.NotNull(Object($"Map/Cities/{c}/{c}Repair/Jobs").GetComponent<MeshRenderer>());

        // The city volume must hold both spawn points and the parking point.
        Assert.True(VolumeMath.Contains(volume, truck) && VolumeMath.Contains(volume, trailer) && VolumeMath.Contains(volume, park));
        Assert.True(VolumeMath.Contains(deliver, park), "the bay lies outside the delivery area");
        // A truck that started inside the delivery area would be there before it had driven
        // anywhere.
        Assert.False(VolumeMath.Contains(deliver, truck), "the truck starts inside the delivery area");
        Assert.True(VolumeMath.Contains(depot, trailer), "the trailer waits outside the depot");
        // A truck within 7 m of the trailer's spot is moved to its own: the two must lie farther apart.
        Assert.True(System.Numerics.Vector3.Distance(truck, trailer) > 12f);
    }

    [Fact]
    public void Every_streaming_volume_names_its_section_the_way_map_streaming_reads_it()
    {
        var loadMap = Object("Map/LoadMap");
        Assert.NotEmpty(loadMap.Transform.Children);
        foreach (var volume in loadMap.Transform.Children)
        {
            Assert.EndsWith("Load", volume.Name);
            // Taking "Load" out of the volume's name must leave the section's: "BerlinLoad" leads
            // to Map/Cities/Berlin, and a name that is no city's is looked for directly under Map.
            var name = volume.Name.Replace("Load", "");
            var isCity = Enum.GetNames<Custom.Cities>().Contains(name);
            var section = Object(isCity ? $"Map/Cities/{name}" : $"Map/{name}");
            Assert.NotNull(section.Transform.Find("Grass"));
        }
        var highways = Object("Map").Transform.Children.Where(c => c.Name.StartsWith("Highway", StringComparison.Ordinal)).ToList();
        Assert.True(highways.Count > 40, $"{highways.Count} motorway sections");
        // The same link from the other side: the loop above finds a volume without a section, this
        // finds a motorway section without a volume.
        Assert.All(highways, h => Assert.NotNull(loadMap.Transform.Find(h.Name + "Load")));
    }

    // The current city is a city's name only inside it and "" on the road between.
    [Fact]
    public void City_volumes_do_not_overlap_and_the_open_road_between_cities_lies_outside_them()
    {
        var volumes = fixture.World.CityVolumes.Values.ToList();
        foreach (var road in Haulage.Game.Content.World.WorldLayout.Default.Roads)
        {
            var middle = road.Path.Positions[road.Path.Count / 2];
            // The point is raised one metre so that it lies above the road surface, not on it.
            Assert.DoesNotContain(volumes, v => VolumeMath.Contains(v, middle + System.Numerics.Vector3.UnitY));
        }
        // A pair counts as overlapping when one volume holds the other's position. Neither need
        // hold both, so each pair is tried both ways round.
        foreach (var a in volumes)
            foreach (var b in volumes.Where(v => v != a))
                Assert.False(VolumeMath.Contains(b, a.Transform.Position), $"{a.Name} and {b.Name} overlap");
    }

    [Fact]
    public void One_object_is_tagged_as_the_first_spawn_point_and_it_stands_in_a_city_yard()
    {
        // Single fails on none as well as on two, so the tag always leads to one place.
        var spawn = Assert.Single(fixture.Runtime.FindGameObjectsWithTag("SpawnPoint"));
        var berlin = Object("Areas/SpawnPoints/Berlin/TruckSpawn").Transform;
        Assert.True(System.Numerics.Vector3.Distance(berlin.Position, spawn.Transform.Position) < 0.01f);
        // Forward directions have length one, so their dot product is the cosine of the angle
        // between them; above 0.999 means less than about 2.6 degrees apart.
        Assert.True(System.Numerics.Vector3.Dot(berlin.Forward, spawn.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Each_tunnel_has_a_volume_around_its_tube()
    {
        // Sorted by name, so the order in which the tunnels were built does not matter.
        Assert.Equal(["Brenner", "Gotthard", "Tauern"], fixture.World.Tunnels.Select(t => t.Name).Order());
        foreach (var road in Haulage.Game.Content.World.WorldLayout.Default.Roads.Where(r => r.Highway.Tunnel is not null))
        {
            var volume = Trigger($"Areas/Tunnels/{road.Highway.Tunnel!.Name}");
            // Each tunnel frame is tested one metre above the road, so a volume that is too short
            // or misses a bend fails at the frame it leaves out.
            for (int i = 0; i < road.Path.Count; i++)
                if (road.Structures[i] == Haulage.Game.Content.World.Structure.Tunnel)
                    Assert.True(VolumeMath.Contains(volume, road.Path.Positions[i] + System.Numerics.Vector3.UnitY), $"{road.Name} frame {i} outside its tunnel volume");
        }
    }
}
