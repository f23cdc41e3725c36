using System.Numerics;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>The land's shape: flush under every road, mountains only in the Alps and high enough there for snow.</summary>
public class AlpineHeightsTests
{
    static readonly WorldLayout Europe = WorldLayout.Default;

    // Across the carriageway the ground lies just under the road bed: never above the surface, never
    // dropping more than a hand below its bed, on every open stretch of every road (tunnels and decks stand apart).
    [Fact]
    public void The_ground_lies_flush_under_every_open_road()
    {
        var faults = new List<string>();
        foreach (var road in Europe.Roads)
            for (int i = 0; i < road.Path.Count; i++)
            {
                if (road.Structures[Math.Max(i - 1, 0)..Math.Min(i + 2, road.Path.Count)].Any(s => s != Structure.None)) continue;
                foreach (var x in new[] { -RoadProfile.HalfWidth + 0.5f, -RoadProfile.HalfWidth / 2, 0f, RoadProfile.HalfWidth / 2, RoadProfile.HalfWidth - 0.5f })
                {
                    var surface = road.Path.Beside(i, new Vector2(x, 0));
                    var ground = Europe.Terrain.Height(WorldLayout.Ground(surface));
                    if (ground > surface.Y + 0.02f || ground < surface.Y - Terrain.Sink - 0.1f)
                        faults.Add($"{road.Name} frame {i} at {x:0.0} m: ground {ground - surface.Y:0.00} m from the surface");
                }
            }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(10)));
    }

    [Theory]
    [InlineData(53.5)]
    [InlineData(52.5)]
    [InlineData(51.3)]
    [InlineData(49.5)]
    [InlineData(48.05)]
    [InlineData(45.65)]
    [InlineData(45.2)]
    public void No_mountain_rises_outside_the_Alps(double latitude)
    {
        var z = MapProjection.Project(latitude, 11.0).Y;
        for (float x = -20000f; x <= 20000f; x += 137f) Assert.Equal(0f, Heights.Mountains(x, z));
    }

    // The lowland drive keeps its land: away from rivers and tunnels nature is the gentle hills alone.
    [Fact]
    public void The_land_beside_the_lowland_motorway_is_the_gentle_hills_alone()
    {
        var road = Europe.Roads.First(r => r.Name == "Berlin to Leipzig");
        for (int i = 0; i < road.Path.Count; i += 7)
            foreach (var x in new[] { -250f, -90f, 90f, 250f })
            {
                var p = WorldLayout.Ground(road.Path.Beside(i, new Vector2(x, 0)));
                Assert.Equal(Heights.Gentle(p.X, p.Y) - Europe.Terrain.RiverCut(p), Europe.Terrain.Natural(p), 0.01f);
            }
    }

    // Along the Brenner the mountains within sight of the road climb past the highest snow line and into cliffs.
    [Fact]
    public void The_Brenner_runs_between_mountains_that_reach_above_the_snow_line()
    {
        var road = Europe.Roads.First(r => r.Highway.Tunnel?.Name == "Brenner");
        float highest = 0f, steepest = 1f;
        for (int i = 0; i < road.Path.Count; i += 5)
            foreach (var x in new[] { -300f, -220f, 220f, 300f })
            {
                var p = WorldLayout.Ground(road.Path.Beside(i, new Vector2(x, 0)));
                var floor = Heights.AlpineFloor((float)MapProjection.LatitudeAt(p.Y));
                var h = Europe.Terrain.Height(p);
                highest = MathF.Max(highest, h - floor);
                var rise = MathF.Abs(Europe.Terrain.Height(p + new Vector2(8f, 0)) - h);
                steepest = MathF.Min(steepest, 8f / MathF.Sqrt(64f + rise * rise));
            }
        Assert.True(highest > TerrainCover.SnowLine + TerrainCover.SnowLineSwing, $"highest {highest:0} m above the floor");
        Assert.True(steepest < TerrainCover.RockUpright, $"the steepest ground's upright {steepest:0.00}");
    }
}
