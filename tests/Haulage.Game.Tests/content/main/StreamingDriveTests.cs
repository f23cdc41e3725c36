/*
 * Moves the truck along the roads in small jumps and checks, at each stop, which map sections are
 * active and which city is stored as the current one. Depth measures how far the truck's position
 * lies inside or outside a volume's box, and Margin leaves out the band around the faces where
 * either answer is right. The motorway drives use the shared scene and start with a jump to
 * mid-road. The other two tests start scenes of their own, because they check the state right
 * after a start.
 */
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Stores;
using Haulage.Game.Content.World;
using Haulage.Game.Navigation;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Content.World;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// The truck carried from one city to the next along the motorway, through the real scene's streaming and city
/// volumes. The drives share one scene: each first leaves wherever the truck stood for the middle of its road.
/// </summary>
public sealed class StreamingDriveTests(SharedMainGame shared) : IClassFixture<SharedMainGame>, IDisposable
{
    readonly StoreScope _stores = shared.Fresh();

    /// <summary>The truck's colliders reach this far from its origin; nearer a volume's face the answer may go either way.</summary>
    const float Margin = 15f;

    [Theory]
    [InlineData("Berlin to Leipzig")]
    [InlineData("Munich to Innsbruck")]
    public void Along_a_motorway_only_the_sections_around_the_truck_are_active_and_the_city_is_set_only_inside_one(string roadName)
    {
        var road = WorldLayout.Default.Roads.First(r => r.Name == roadName);
        var game = shared.Game;
        var body = game.Carry();
        var loadVolumes = game.Get("Map/LoadMap").Transform.Children.Select(c => c.GameObject).ToList();
        var cityVolumes = game.Get("Areas/Cities").Transform.Children.Select(c => c.GameObject).ToList();
        // Misses are collected along the whole drive instead of failing at the first, so the
        // message can show where along the road streaming goes wrong.
        var misses = new List<string>();
        var citiesSeen = new HashSet<string>();
        var betweenSeen = false;
        // Leave the start city first: a jump from one city's volume into another's in one step is no drive.
        var middle = road.Path.Count / 2;
        game.MoveTo(body, road.Path.Positions[middle] + Vector3.UnitY * 1.5f);

        // Every second path point is visited. MoveTo steps the game each time, so the volumes can
        // notice the truck before the checks below read the result.
        for (var i = 0; i < road.Path.Count; i += 2)
        {
            // Shifts the point from the path sideways into the driving lane and 1.5 m up.
            var at = road.Path.Positions[i] + road.Path.Rights[i] * RoadProfile.LaneOffset + Vector3.UnitY * 1.5f;
            game.MoveTo(body, at);
            foreach (var volume in loadVolumes)
            {
                var section = volume.GetComponent<LoadMap>()!.Section()!;
                var depth = Depth(volume, at);
                // With the margin of 15 m, a depth of 20 demands an active section and -20 an
                // inactive one, while 5 or -5 is not judged.
                if (depth > Margin && !section.ActiveSelf) misses.Add($"{section.Name} not active at {road.Path.Distances[i]:F0} m");
                if (depth < -Margin && section.ActiveSelf) misses.Add($"{section.Name} still active at {road.Path.Distances[i]:F0} m");
            }
            var inside = cityVolumes.Where(v => Depth(v, at) > Margin).ToList();
            var outside = cityVolumes.All(v => Depth(v, at) < -Margin);
            // Where two city volumes both hold the truck, neither branch applies, since either
            // name could be the current one. The same goes for the band near a face, where the
            // truck is neither clearly inside nor clearly outside.
            if (inside.Count == 1)
            {
                citiesSeen.Add(inside[0].Name);
                if (Prefs.CurrentCity != inside[0].Name) misses.Add($"current city \"{Prefs.CurrentCity}\" inside {inside[0].Name} at {road.Path.Distances[i]:F0} m");
            }
            else if (outside)
            {
                betweenSeen = true;
                if (Prefs.CurrentCity != "") misses.Add($"current city \"{Prefs.CurrentCity}\" between cities at {road.Path.Distances[i]:F0} m");
            }
        }

        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(12)));
        // This and the next assert guard against an empty success: a drive that never left the
        // cities, or never entered one, would have skipped half of the checks.
        Assert.True(betweenSeen, "the drive never left the cities");
        Assert.NotEmpty(citiesSeen);
        Assert.Equal(0, game.Runtime.FaultCount);
    }

    [Fact]
    public void After_start_only_the_sections_whose_volume_holds_the_truck_are_active()
    {
        // A new scene, not the shared one, whose truck may have been carried elsewhere by another
        // test.
        var game = MainGame.Start();
        game.Carry();
        game.Ui.Step(3);
        var at = game.Truck.Transform.Position;
        var active = game.Get("Map/LoadMap").Transform.Children
            .Select(v => (Volume: v.GameObject, Section: v.GameObject.GetComponent<LoadMap>()!.Section()!))
            .Where(p => p.Section.ActiveSelf).ToList();
        Assert.NotEmpty(active);
        // An active section may belong to a volume whose face is up to 15 m from the truck's
        // origin, because the colliders can still touch it.
        Assert.All(active, p => Assert.True(Depth(p.Volume, at) > -Margin, $"{p.Section.Name} is active far from the truck"));
        // Integer division rounds down, so with 21 volumes at most 9 sections may be active.
        Assert.True(active.Count < game.Get("Map/LoadMap").Transform.ChildCount / 2, $"{active.Count} sections active at once");
    }

    [Fact]
    public void With_grass_off_the_sections_wake_without_their_trees()
    {
        // Set before the scene starts, so the sections already find the preference when they wake.
        Prefs.Grass = "Off";
        var game = MainGame.Start(world: SmallWorld.Layout);
        game.Carry();
        game.Ui.Step(3);
        // Sections sit in two places: below "Map/Cities", and directly below "Map" beside the
        // "Cities" and "LoadMap" holders, which are not sections themselves and are left out.
        var sections = game.Get("Map/Cities").Transform.Children.Concat(game.Get("Map").Transform.Children.Where(c => c.Name is not ("Cities" or "LoadMap")));
        Assert.All(sections, s => Assert.False(s.Find("Grass")!.GameObject.ActiveSelf, $"{s.Name} shows its grass"));
    }

    /// <summary>How deep a point lies inside a volume's box, in metres; negative outside.</summary>
    static float Depth(GameObject volume, Vector3 point)
    {
        var box = volume.GetComponent<BoxCollider>()!;
        // Taken into the volume's own space, so a turned box can be measured along its axes, and
        // then from the box's centre.
        var local = volume.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        // For each axis, negative within the box's extent and positive beyond it.
        var gap = Vector3.Abs(local) - half;
        // Inside, the nearest face decides: gaps of -6, -5 and -20 give a depth of 5. Outside,
        // only the axes that stick out count: gaps of 3, 4 and -20 become 3, 4 and 0, a distance
        // of 5, returned as -5.
        return gap.X <= 0 && gap.Y <= 0 && gap.Z <= 0 ? -MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) : -new Vector3(MathF.Max(gap.X, 0), MathF.Max(gap.Y, 0), MathF.Max(gap.Z, 0)).Length();
    }

    public void Dispose() => _stores.Dispose();
}
