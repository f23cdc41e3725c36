using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Turns a world's layout into the scene's "Map" and "Areas" trees, stage by stage. Without a layout given it
/// builds the game's world, and works its layout out first (as stages of this build) when nothing has yet.
/// </summary>
public sealed class WorldBuilder
{
    readonly Scene _scene;
    readonly List<StageTime> _stageTimes = new();
    WorldLayout? _layout;
    WorldLayout? _planning;
    ChunkSet _chunks = new();
    List<GameObject> _sections = new();
    bool _ran;

    /// <summary>Builds on a layout already worked out; without one, on the game's world's shared layout.</summary>
    public WorldBuilder(Scene scene, WorldLayout? layout = null)
    {
        _scene = scene;
        _layout = layout;
    }

    /// <summary>Works a fresh layout of the map out first, as stages of this build.</summary>
    public WorldBuilder(Scene scene, WorldMap map)
    {
        _scene = scene;
        _planning = WorldLayout.Unplanned(map);
    }

    /// <summary>Builds the world into the scene at once.</summary>
    public static BuiltWorld Build(Scene scene, WorldLayout? layout = null)
    {
        var builder = new WorldBuilder(scene, layout);
        foreach (var _ in builder.Run()) { }
        return builder.World;
    }

    /// <summary>The passes that build the world's objects, in the order they run, after the layout's own.</summary>
    public static IReadOnlyList<WorldStage<WorldBuilder>> Stages { get; } =
    [
        new("materials", Reads: "nothing", Writes: "the shared materials and their textures", b => b.World = new BuiltWorld { Materials = new WorldMaterials() }),
        new("terrain", Reads: "the layout's terrain, portals, cities", Writes: "ground, trees and collision ground per chunk", b => TerrainBuilder.Build(b.Layout, b._chunks)),
        new("roads", Reads: "roads, portals, nodes, the terrain", Writes: "carriageways, barriers, tubes, decks, piers, headwalls, junction circles per chunk", b => RoadBuilder.Build(b.Layout, b._chunks)),
        new("cities", Reads: "city plans, the terrain", Writes: "yards and buildings per chunk", b => b.BuildCities()),
        new("signs", Reads: "roads", Writes: "sign boards per chunk; their texts in the sign atlas", b => SignBuilder.Build(b.Layout, b._chunks, b.World.Materials.Signs)),
        new("water", Reads: "river courses, the terrain", Writes: "river water per chunk", b => WaterBuilder.Build(b.Layout, b._chunks)),
        new("sections", Reads: "the layout's sections, city plans, the materials", Writes: "the \"Map\" tree of sections; the workshops with their job boards, whose text joins the sign atlas", b => b.BuildSections()),
        new("sign texture", Reads: "the sign atlas, with the road signs' and the job boards' texts", Writes: "the signs' texture", b => b.World.Materials.FinishSigns()),
        new("chunks", Reads: "every chunk's geometry, the sections", Writes: "a renderer per chunk and surface, a collider per chunk, under its section", b => b._chunks.Emit(b._sections, b.World.Materials)),
        new("load volumes", Reads: "the chunks each section fills", Writes: "the streaming volumes under \"Map/LoadMap\"", b => SectionsBuilder.AddLoadVolumes(b.Layout, b._chunks, b.World)),
        new("areas", Reads: "city plans, tunnels", Writes: "the \"Areas\" tree: city volumes, spawn points, bays, depots, stations, tunnels", b => AreasBuilder.Build(b.Layout, b.World)),
        new("scene", Reads: "the \"Map\" and \"Areas\" trees", Writes: "both in the scene, the map with its night windows", b => b.AddToScene()),
    ];

    /// <summary>The layout built from.</summary>
    public WorldLayout Layout => _layout ?? throw new InvalidOperationException("the layout is not planned yet");

    /// <summary>What was built, once <see cref="Run"/> has been walked to its end.</summary>
    public BuiltWorld World { get; private set; } = null!;

    /// <summary>How long each stage took, the layout's first where this build worked it out.</summary>
    public IReadOnlyList<StageTime> StageTimes => _stageTimes;

    /// <summary>Builds stage by stage, yielding the share of stages done (0 to 1) after each.</summary>
    public IEnumerable<float> Run()
    {
        if (_ran) throw new InvalidOperationException("a world builder builds its world once");
        _ran = true;
        var share = false;
        if (_layout is null && _planning is null)
        {
            _layout = WorldLayout.DefaultIfMade;
            share = _layout is null;
            if (share) _planning = WorldLayout.Unplanned(WorldMap.Europe);
        }
        var count = Stages.Count + (_planning is null ? 0 : WorldLayout.Stages.Count);
        var done = 0;
        if (_planning is { } planning)
        {
            foreach (var _ in planning.Plan()) yield return (float)++done / count;
            _stageTimes.AddRange(planning.StageTimes);
            _layout = share ? WorldLayout.ShareDefault(planning) : planning;
        }
        foreach (var _ in WorldStages.Run(this, Stages, _stageTimes)) yield return (float)++done / count;
        World.BuildMilliseconds = _stageTimes.Sum(t => t.Milliseconds);
        World.TriangleCount = _chunks.TriangleCount;
        // What the chunks gathered is in the renderers now: a load kept for its progress must not hold on to the rest.
        _chunks = new ChunkSet();
        _sections = new List<GameObject>();
    }

    void BuildCities()
    {
        foreach (var city in Layout.Cities) CityBuilder.Build(Layout, city, _chunks, World.Materials.Signs);
    }

    void BuildSections()
    {
        _sections = SectionsBuilder.Build(Layout, World);
        foreach (var city in Layout.Cities)
        {
            World.JobMarkers[city.City.Name] = CityBuilder.Workshop(city, World.Materials, _sections[city.Section].Transform).Transform.Find("Jobs")!.GameObject;
            _yardLamps.AddRange(YardLamps.Lights(city, _sections[city.Section].Transform));
        }
    }

    readonly List<Light> _yardLamps = new();

    void AddToScene()
    {
        var night = World.Map.AddComponent<NightWindows>();
        night.Materials = World.Materials;
        night.YardLamps = _yardLamps;
        _scene.Add(World.Map);
        _scene.Add(World.Areas);
    }
}
