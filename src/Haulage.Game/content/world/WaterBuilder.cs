using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.World;

/// <summary>The rivers' water: a level strip along each bed, below the banks, wherever land is built.</summary>
public static class WaterBuilder
{
    const float HalfWidth = 32f;
    const float BelowGround = 5f;

    public static void Build(WorldLayout layout, ChunkSet chunks)
    {
        var terrain = layout.Terrain;
        foreach (var course in layout.RiverCourses)
            for (int i = 0; i + 1 < course.Length; i++)
            {
                var (a, b) = (course[i], course[i + 1]);
                var middle = (a + b) / 2;
                if (terrain.RoadDistance(middle) >= TerrainBuilder.Reach) continue;
                var section = terrain.SectionAt(middle);
                if (section < 0) continue;
                var along = Vector2.Normalize(b - a);
                var side = new Vector2(along.Y, -along.X) * HalfWidth;   // right of the flow
                float ha = Heights.Gentle(a.X, a.Y) - BelowGround, hb = Heights.Gentle(b.X, b.Y) - BelowGround;
                Vector3 P(Vector2 p, float h) => new(p.X, h, p.Y);
                var mesh = chunks.Mesh(section, P(middle, 0), Surface.Water);
                // Left bank to right bank, along the flow: faces up.
                mesh.Quad(P(a - side, ha), P(b - side, hb), P(b + side, hb), P(a + side, ha), Color.White);
            }
    }
}
