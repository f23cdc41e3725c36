using System.Diagnostics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>Turns the world's layout into the scene's "Map" and "Areas" trees.</summary>
public static class WorldBuilder
{
    public static BuiltWorld Build(Scene scene) => Build(scene, WorldLayout.Default);

    public static BuiltWorld Build(Scene scene, WorldLayout layout)
    {
        var clock = Stopwatch.StartNew();
        var world = new BuiltWorld { Materials = new WorldMaterials() };
        var chunks = new ChunkSet();
        TerrainBuilder.Build(layout, chunks);
        RoadBuilder.Build(layout, chunks);
        foreach (var city in layout.Cities) CityBuilder.Build(layout, city, chunks);
        SignBuilder.Build(layout, chunks, world.Materials.Signs);
        WaterBuilder.Build(layout, chunks);

        var sections = SectionsBuilder.Build(layout, world);
        foreach (var city in layout.Cities)
            world.JobMarkers[city.City.Name] = CityBuilder.Workshop(city, world.Materials, sections[city.Section].Transform).Transform.Find("Jobs")!.GameObject;
        world.Materials.FinishSigns();
        chunks.Emit(sections, world.Materials);
        SectionsBuilder.AddLoadVolumes(layout, chunks, world);
        AreasBuilder.Build(layout, world);
        world.TriangleCount = chunks.TriangleCount;

        scene.Add(world.Map);
        scene.Add(world.Areas);
        world.BuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        return world;
    }
}
