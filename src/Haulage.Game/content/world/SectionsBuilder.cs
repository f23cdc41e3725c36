using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>
/// The "Map" tree: the city sections under "Cities", the motorway sections beside them, each with a "Grass"
/// child, and under "LoadMap" a streaming volume per section that reaches the view distance beyond everything
/// the section holds, so a section is in before the truck can see it.
/// </summary>
public static class SectionsBuilder
{
    /// <summary>Beyond a section's own squares: the fog closes at 300 m, and a square's road and trees overhang its edge.</summary>
    public const float ViewReach = 330f;

    public static List<GameObject> Build(WorldLayout layout, BuiltWorld world)
    {
        var map = new GameObject("Map");
        var cities = new GameObject("Cities", map.Transform);
        _ = new GameObject("LoadMap", map.Transform);
        var sections = new List<GameObject>();
        foreach (var plan in layout.Sections)
        {
            var section = new GameObject(plan.Name, plan.City is null ? map.Transform : cities.Transform);
            _ = new GameObject("Grass", section.Transform);
            sections.Add(section);
            world.Sections[plan.Name] = section;
        }
        world.Map = map;
        return sections;
    }

    public static void AddLoadVolumes(WorldLayout layout, ChunkSet chunks, BuiltWorld world)
    {
        var loadMap = world.Map.Transform.Find("LoadMap")!;
        var cellsBySection = chunks.CellsBySection();
        foreach (var plan in layout.Sections)
        {
            var cells = cellsBySection[plan.Index].ToList();
            if (cells.Count == 0) continue;
            var along = Direction(layout, plan);
            var rotation = EulerMath.LookRotation(along, Vector3.UnitY);
            var side = Vector3.Cross(Vector3.UnitY, along);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var (x, z) in cells)
                foreach (var corner in new[] { new Vector2(x, z), new Vector2(x + 1, z), new Vector2(x, z + 1), new Vector2(x + 1, z + 1) })
                {
                    var p = new Vector3(corner.X * ChunkSet.Size, 0, corner.Y * ChunkSet.Size);
                    var local = new Vector2(Vector3.Dot(p, side), Vector3.Dot(p, along));
                    min = Vector2.Min(min, local);
                    max = Vector2.Max(max, local);
                }
            min -= new Vector2(ViewReach);
            max += new Vector2(ViewReach);
            var mid = (min + max) / 2;
            var centre = side * mid.X + along * mid.Y + Vector3.UnitY * 100f;
            var size = new Vector3(max.X - min.X, 1000f, max.Y - min.Y);
            world.LoadVolumes.Add(Volumes.Box(plan.Name + "Load", loadMap, centre, size, rotation));
        }
    }

    /// <summary>A motorway section's volume lies along its stretch of road; a city's lies square.</summary>
    static Vector3 Direction(WorldLayout layout, SectionPlan plan)
    {
        if (plan.City is not null) return Vector3.UnitZ;
        foreach (var road in layout.Roads)
        {
            var frames = Enumerable.Range(0, road.Path.Count).Where(i => road.Sections[i] == plan.Index).ToArray();
            if (frames.Length < 2) continue;
            var d = (road.Path.Positions[frames[^1]] - road.Path.Positions[frames[0]]) with { Y = 0 };
            if (d.LengthSquared() > 1f) return Vector3.Normalize(d);
        }
        return Vector3.UnitZ;
    }
}
