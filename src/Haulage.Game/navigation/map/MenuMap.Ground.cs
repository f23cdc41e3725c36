using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using Haulage.Game.Content.World;

namespace Haulage.Game.Navigation.Map;

// The land, shaded from lowland green to the Alps' grey and snow, with the rivers and every motorway on top.
public static partial class MenuMap
{
    /// <summary>Metres between two samples of the land's height.</summary>
    const float LandCell = 100f;
    /// <summary>How far in front of the land each kind of shape lies, so the nearer one covers the other.</summary>
    const float RiverLift = 1f, MotorwayLift = 2f, RouteLift = 3f, CityLift = 4f, NameLift = 5f, PinLift = 6f;

    static readonly Color Lowland = Color.FromBytes(96, 140, 78), Hills = Color.FromBytes(150, 140, 96);
    static readonly Color Rock = Color.FromBytes(128, 122, 116), Snow = Color.FromBytes(236, 238, 242);
    static readonly Color Water = Color.FromBytes(70, 130, 200), Motorway = Color.FromBytes(250, 214, 92);

    static void Ground(Transform map, WorldLayout layout)
    {
        Drawn(map, "Land", Land(layout), Color.White);
        var rivers = new MeshBuilder();
        foreach (var course in layout.RiverCourses) MapShapes.Ribbon(rivers, MapLine(course), 2.5f, -RiverLift, Water);
        Drawn(map, "Rivers", rivers, Color.White);
        var motorways = new MeshBuilder();
        foreach (var road in layout.Roads) MapShapes.Ribbon(motorways, MapLine(road.ControlPoints.Select(WorldLayout.Ground)), 3f, -MotorwayLift, Motorway);
        Drawn(map, "Motorways", motorways, Color.White);
    }

    static MeshBuilder Land(WorldLayout layout)
    {
        var (min, max) = (layout.Min, layout.Max);
        var columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / LandCell));
        var rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / LandCell));
        var b = new MeshBuilder();
        for (var row = 0; row <= rows; row++)
            for (var column = 0; column <= columns; column++)
            {
                var ground = min + (max - min) * new Vector2((float)column / columns, (float)row / rows);
                MapShapes.Vertex(b, OnMap(ground), 0f, Shade(layout.Terrain.Height(ground)));
            }
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var corner = row * (columns + 1) + column;
                MapShapes.TwoSided(b, corner, corner + 1, corner + columns + 2);
                MapShapes.TwoSided(b, corner, corner + columns + 2, corner + columns + 1);
            }
        return b;
    }

    /// <summary>The colour of land this many metres high.</summary>
    static Color Shade(float height) => height switch
    {
        < 100f => Color.Lerp(Lowland, Hills, MathUtil.SmoothStep(0f, 100f, height)),
        < 300f => Color.Lerp(Hills, Rock, MathUtil.SmoothStep(100f, 300f, height)),
        _ => Color.Lerp(Rock, Snow, MathUtil.SmoothStep(300f, 550f, height)),
    };

    /// <summary>A line of the ground on the map, with no two points closer than a map unit.</summary>
    static List<Vector2> MapLine(IEnumerable<Vector2> ground) => MapShapes.Thinned(ground.Select(OnMap).ToList(), 1f);
}
