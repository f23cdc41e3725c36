using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// The ground in 64 m chunks along every road (out to where the fog hides it): an 8 m grid coloured by height and
/// slope, a 16 m grid for collisions, and the trees on it.
/// </summary>
public static class TerrainBuilder
{
    /// <summary>Land is built this far from the nearest road line.</summary>
    public const float Reach = 330f;

    const int Cells = 8;
    const float Spacing = ChunkSet.Size / Cells;

    /// <summary>A square whose centre is this close to a road may hold part of its cutting.</summary>
    const float NearRoad = 80f;

    static readonly Color Grass = new(0.36f, 0.52f, 0.24f);
    static readonly Color Field = new(0.62f, 0.6f, 0.33f);
    static readonly Color Rock = new(0.47f, 0.45f, 0.43f);
    static readonly Color Snow = new(0.94f, 0.95f, 0.97f);
    static readonly Color Mud = new(0.4f, 0.36f, 0.28f);

    /// <summary>The chunk squares that get land, with their section.</summary>
    public static List<(int X, int Z, int Section)> Squares(WorldLayout layout)
    {
        var squares = new List<(int, int, int)>();
        var (x0, z0) = ChunkSet.Cell(new Vector3(layout.Min.X, 0, layout.Min.Y));
        var (x1, z1) = ChunkSet.Cell(new Vector3(layout.Max.X, 0, layout.Max.Y));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = new Vector2((x + 0.5f) * ChunkSet.Size, (z + 0.5f) * ChunkSet.Size);
                if (layout.Terrain.RoadDistance(centre) >= Reach) continue;
                var section = layout.Terrain.SectionAt(centre);
                if (section >= 0) squares.Add((x, z, section));
            }
        return squares;
    }

    public static void Build(WorldLayout layout, ChunkSet chunks)
    {
        var squares = Squares(layout);
        Parallel.ForEach(squares, square => BuildSquare(layout, chunks, square.X, square.Z, square.Section));
    }

    static void BuildSquare(WorldLayout layout, ChunkSet chunks, int cx, int cz, int section)
    {
        var terrain = layout.Terrain;
        var origin = new Vector2(cx * ChunkSet.Size, cz * ChunkSet.Size);
        // One ring more than the chunk's vertices, for the normals at its edge.
        var h = new float[Cells + 3, Cells + 3];
        for (int j = 0; j < Cells + 3; j++)
            for (int i = 0; i < Cells + 3; i++)
                h[i, j] = terrain.Height(origin + new Vector2((i - 1) * Spacing, (j - 1) * Spacing));

        var centre3 = new Vector3(origin.X + 1, 0, origin.Y + 1);
        var mesh = chunks.Mesh(section, centre3, Surface.Ground);
        var first = mesh.VertexCount;
        for (int j = 0; j <= Cells; j++)
            for (int i = 0; i <= Cells; i++)
            {
                var p = origin + new Vector2(i * Spacing, j * Spacing);
                var normal = Vector3.Normalize(new Vector3(h[i, j + 1] - h[i + 2, j + 1], 2 * Spacing, h[i + 1, j] - h[i + 1, j + 2]));
                mesh.Vertex(new Vector3(p.X, h[i + 1, j + 1], p.Y), normal, p / 16f, Colour(terrain, p, h[i + 1, j + 1], normal));
            }
        // A quad is left out round a tunnel mouth when any of it could reach the hole (its centre within the hole plus half its diagonal).
        bool Open(int i, int j, int span) => layout.NearPortal(origin + new Vector2((i + span / 2f) * Spacing, (j + span / 2f) * Spacing), span * Spacing * 0.7f - Spacing * 0.7f);
        for (int j = 0; j < Cells; j++)
            for (int i = 0; i < Cells; i++)
            {
                if (Open(i, j, 1)) continue;
                int v00 = first + j * (Cells + 1) + i, v10 = v00 + 1, v01 = v00 + Cells + 1, v11 = v01 + 1;
                mesh.Triangle(v00, v01, v11);
                mesh.Triangle(v00, v11, v10);
            }

        // Collision ground at 16 m where the land is even, at the drawn 8 m where a coarse quad would stray from it:
        // by a hand near the roads (their cuttings), by a wheel's sink out in the fields. Every collision triangle
        // costs time when its section streams in.
        var collider = chunks.Collider(section, centre3);
        var tolerance = layout.Terrain.RoadDistance(origin + new Vector2(Cells * Spacing / 2)) < NearRoad ? 0.05f : 1000f;
        Vector3 At(int i, int j) => new(origin.X + i * Spacing, h[i + 1, j + 1], origin.Y + j * Spacing);
        void Quad(int i, int j, int span) => collider.Quad(At(i, j), At(i, j + span), At(i + span, j + span), At(i + span, j));
        for (int j = 0; j < Cells; j += 2)
            for (int i = 0; i < Cells; i += 2)
            {
                if (Open(i, j, 2)) continue;
                if (Strays(h, i + 1, j + 1, tolerance))
                {
                    for (int dj = 0; dj < 2; dj++)
                        for (int di = 0; di < 2; di++)
                            if (!Open(i + di, j + dj, 1)) Quad(i + di, j + dj, 1);
                }
                else Quad(i, j, 2);
            }

        Forest.Plant(layout, chunks.Mesh(section, centre3, Surface.Trees), origin);
    }

    /// <summary>Whether the fine heights inside the 2 x 2 block at (i, j) lie off its two coarse triangles by more than <paramref name="tolerance"/>.</summary>
    static bool Strays(float[,] h, int i, int j, float tolerance)
    {
        // The coarse quad is split along its (0,0)-(2,2) diagonal, as the collider quads are.
        float h00 = h[i, j], h20 = h[i + 2, j], h02 = h[i, j + 2], h22 = h[i + 2, j + 2];
        float Coarse(float u, float v) => u >= v ? h00 + (h20 - h00) * u + (h22 - h20) * v : h00 + (h02 - h00) * v + (h22 - h02) * u;
        for (int v = 0; v <= 2; v++)
            for (int u = 0; u <= 2; u++)
                if (MathF.Abs(h[i + u, j + v] - Coarse(u / 2f, v / 2f)) > tolerance) return true;
        return false;
    }

    static Color Colour(Terrain terrain, Vector2 p, float height, Vector3 normal)
    {
        var variation = 0.9f + 0.2f * Noise.Value(p.X / 23f, p.Y / 23f);
        if (terrain.RiverCut(p) > 3f) return Mud * variation;
        var aboveFloor = height - Heights.AlpineFloor((float)MapProjection.LatitudeAt(p.Y));
        if (aboveFloor > 150f && normal.Y > 0.55f) return Snow;
        if (normal.Y < 0.78f || aboveFloor > 110f) return Rock * variation;
        // Fields in a patchwork of plots where the land is low and open.
        var plot = Noise.Hash((int)MathF.Floor(p.X / 90f), (int)MathF.Floor(p.Y / 70f));
        var field = aboveFloor < 40f && plot > 0.55f;
        return (field ? Field * (0.85f + 0.3f * plot) : Grass) * variation;
    }
}
