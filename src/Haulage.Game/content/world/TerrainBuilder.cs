using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>The material each cover's triangles are drawn with.</summary>
    public static Surface SurfaceOf(Cover cover) => cover switch
    {
        Cover.Rock => Surface.Rock,
        Cover.Scree => Surface.Scree,
        Cover.Snow => Surface.Snow,
        _ => Surface.Ground,
    };

    /// <summary>Every surface the terrain is drawn with, one per cover.</summary>
    public static IReadOnlyList<Surface> GroundSurfaces { get; } = Enum.GetValues<Cover>().Select(SurfaceOf).ToArray();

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

    /// <summary>One square's land: its ground, its trees and its collision ground.</summary>
    readonly record struct Square(IReadOnlyList<(Surface Surface, IReadOnlyList<Mesh> Meshes)> Ground, IReadOnlyList<Mesh> Trees, ColliderMesh Collider);

    public static void Build(WorldLayout layout, ChunkSet chunks)
    {
        var squares = Squares(layout);
        // The squares are made side by side, each into geometry of its own, and handed to the chunks in turn after.
        var built = new Square[squares.Count];
        Parallel.For(0, squares.Count, k => built[k] = BuildSquare(layout, squares[k].X, squares[k].Z));
        for (int k = 0; k < squares.Count; k++)
        {
            var (x, z, section) = squares[k];
            var at = Inside(x, z);
            foreach (var (surface, meshes) in built[k].Ground) chunks.Add(section, at, surface, meshes);
            chunks.Add(section, at, built[k].Collider);
            chunks.Add(section, at, Surface.Trees, built[k].Trees);
        }
    }

    /// <summary>A point just inside the square, for the chunk it belongs to.</summary>
    static Vector3 Inside(int cx, int cz) => new(cx * ChunkSet.Size + 1, 0, cz * ChunkSet.Size + 1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Square BuildSquare(WorldLayout layout, int cx, int cz)
    {
        var terrain = layout.Terrain;
        var origin = new Vector2(cx * ChunkSet.Size, cz * ChunkSet.Size);
        var h = new Ring();
        for (int j = 0; j < Cells + 3; j++)
            for (int i = 0; i < Cells + 3; i++)
                h[i, j] = terrain.Height(origin + new Vector2((i - 1) * Spacing, (j - 1) * Spacing));

        // Each vertex's cover and tint; each quad is drawn with the cover most of its corners have, its own
        // copy of the corners in that cover's mesh, while the tints blend across the seams.
        var covers = new Cover[(Cells + 1) * (Cells + 1)];
        // Grid points inside a tunnel portal's cutting are moved onto its walls; a triangle with every corner there lies
        // in the cutting (the road and the walls cover it) and is left out.
        var walls = new (Vector3 Corner, PortalShape.Place Place, Vector2 Local)?[covers.Length];
        var vertices = new (Vector3 Position, Vector3 Normal, Color Tint)[covers.Length];
        for (int j = 0; j <= Cells; j++)
            for (int i = 0; i <= Cells; i++)
            {
                var p = origin + new Vector2(i * Spacing, j * Spacing);
                var height = h[i + 1, j + 1];
                var normal = Vector3.Normalize(new Vector3(h[i, j + 1] - h[i + 2, j + 1], 2 * Spacing, h[i + 1, j] - h[i + 1, j + 2]));
                var aboveFloor = height - Heights.AlpineFloor((float)MapProjection.LatitudeAt(p.Y));
                var cover = TerrainCover.Of(p, aboveFloor, normal);
                var portal = terrain.AtPortal(p);
                walls[j * (Cells + 1) + i] = portal is { } m ? (m.Corner, m.Place, m.Local) : null;
                covers[j * (Cells + 1) + i] = cover;
                vertices[j * (Cells + 1) + i] = (portal?.Point ?? new Vector3(p.X, height, p.Y), normal, TerrainCover.Tint(terrain, p, height, aboveFloor, cover));
            }
        var alpine = TerrainCover.Alpine(origin) || TerrainCover.Alpine(origin + new Vector2(ChunkSet.Size));
        // A grid point's vertex in a cover's mesh, one for each projection of the texture (TerrainUv) that the
        // triangles round it use: more than one only along the seams between gentle ground and steep faces.
        var projections = Enum.GetValues<TerrainUv.Projection>().Length;
        var meshes = new Dictionary<Cover, (MeshBuilder Mesh, int[] Index)>();
        MeshBuilder Mesh(Cover cover)
        {
            if (!meshes.TryGetValue(cover, out var made))
            {
                made = (new MeshBuilder(), new int[covers.Length * projections]);
                Array.Fill(made.Index, -1);
                meshes[cover] = made;
            }
            return made.Mesh;
        }
        int Corner(Cover cover, TerrainUv.Projection projection, int v)
        {
            var mesh = Mesh(cover);
            var index = meshes[cover].Index;
            var k = (int)projection * covers.Length + v;
            if (index[k] < 0)
            {
                var (position, normal, tint) = vertices[v];
                index[k] = mesh.Vertex(position, normal, TerrainUv.At(position, projection), tint);
            }
            return index[k];
        }
        // A grid point's own choice of projection, from its normal smoothed over two cells, so that neighbouring triangles agree.
        TerrainUv.Projection Own(int v) => TerrainUv.Of(vertices[v].Normal);
        var nearMouth = walls.Any(place => place is not null);
        bool Moved(int v) => walls[v] is { Place: PortalShape.Place.Face or PortalShape.Place.Wing };
        Vector3 At(int v, Vector3 corner) => v < 0 ? corner : vertices[v].Position;
        // The ground's triangle over grid points v0, v1, v2, as it is drawn round a portal: none inside the cutting,
        // and one whose edge would cut across the cutting, from the face or behind it to a wing or beside it, turns
        // at the corner where face and wing meet (-1).
        void Pieces(int v0, int v1, int v2, Action<int, int, int, Vector3> emit)
        {
            if (Moved(v0) && Moved(v1) && Moved(v2)) return;
            void Emit(int x, int y, int z, Vector3 corner)
            {
                if (FacesUp(At(x, corner), At(y, corner), At(z, corner))) emit(x, y, z, corner);
            }
            int[] t = [v0, v1, v2];
            bool Back(int v) => walls[v] is { Place: PortalShape.Place.Face or PortalShape.Place.BehindFace };
            bool Front(int v) => walls[v] is { Place: PortalShape.Place.Wing or PortalShape.Place.BesideWing };
            bool Cuts(int a, int b) =>
                (Back(a) && Front(b) && PortalShape.CutsCorner(walls[a]!.Value.Local, walls[b]!.Value.Local))
                || (Front(a) && Back(b) && PortalShape.CutsCorner(walls[b]!.Value.Local, walls[a]!.Value.Local));
            var cutting = Enumerable.Range(0, 3).Count(k => Cuts(t[k], t[(k + 1) % 3]));
            if (cutting == 2)
            {
                // Both edges from one point cut the corner: that point's end of the triangle lies in the cutting and
                // the corner takes its place (what is left of one wholly in the cutting is a sliver along a wall).
                var lone = Enumerable.Range(0, 3).First(k => Cuts(t[k], t[(k + 1) % 3]) && Cuts(t[k], t[(k + 2) % 3]));
                var corner = walls[Front(t[lone]) ? t[lone] : t[(lone + 1) % 3]]!.Value.Corner;
                t[lone] = -1;
                Emit(t[0], t[1], t[2], corner);
                return;
            }
            for (int k = 0; k < 3; k++)
            {
                int a = t[k], b = t[(k + 1) % 3], c = t[(k + 2) % 3];
                if (!Cuts(a, b)) continue;
                // The edge turns at the wing's corner, which then lies inside the triangle.
                var corner = walls[Front(a) ? a : b]!.Value.Corner;
                Emit(a, -1, c, corner);
                Emit(-1, b, c, corner);
                return;
            }
            Emit(v0, v1, v2, default);
        }
        for (int j = 0; j < Cells; j++)
            for (int i = 0; i < Cells; i++)
            {
                int v00 = j * (Cells + 1) + i, v10 = v00 + 1, v01 = v00 + Cells + 1, v11 = v01 + 1;
                // The corners' normals are smoothed over two cells; a quad that is itself a cliff is rock whatever its corners say.
                // Outside the Alps the few rock faces (cuttings) keep the grass texture under their rock tint: one mesh a square there.
                Vector3 p00 = vertices[v00].Position, p10 = vertices[v10].Position, p01 = vertices[v01].Position, p11 = vertices[v11].Position;
                var cover = !alpine ? Cover.Grass
                    : Upright(p00, p10, p01, p11) < TerrainCover.RockUpright ? Cover.Rock : QuadCover(covers[v00], covers[v10], covers[v01], covers[v11]);
                void Draw(int x, int y, int z, Vector3 corner)
                {
                    // The corner is drawn with the look of the grid point beside it; each triangle's texture lies as its own slope has it.
                    var beside = x >= 0 ? x : y;
                    TerrainUv.Projection Vote(int v) => Own(v >= 0 ? v : beside);
                    var projection = TerrainUv.Of(At(x, corner), At(y, corner), At(z, corner), Vote(x), Vote(y), Vote(z));
                    var mesh = Mesh(cover);
                    int Index(int v) => v >= 0 ? Corner(cover, projection, v)
                        : mesh.Vertex(corner, vertices[beside].Normal, TerrainUv.At(corner, projection), vertices[beside].Tint);
                    mesh.Triangle(Index(x), Index(y), Index(z));
                }
                if (!nearMouth)
                {
                    Draw(v00, v01, v11, default);
                    Draw(v00, v11, v10, default);
                    continue;
                }
                Pieces(v00, v01, v11, Draw);
                Pieces(v00, v11, v10, Draw);
            }

        // Collision ground at 16 m where the land is even, at the drawn 8 m where a coarse quad would stray from it:
        // by a hand near the roads (their cuttings), by a wheel's sink out in the fields. Every collision triangle
        // costs time when its section streams in.
        var collider = new ColliderMesh();
        var tolerance = layout.Terrain.RoadDistance(origin + new Vector2(Cells * Spacing / 2)) < NearRoad ? 0.05f : 1000f;
        int V(int i, int j) => j * (Cells + 1) + i;
        void Collide(int x, int y, int z, Vector3 corner) => collider.Triangle(At(x, corner), At(y, corner), At(z, corner));
        void Quad(int i, int j, int span)
        {
            int a = V(i, j), b = V(i, j + span), c = V(i + span, j + span), d = V(i + span, j);
            if (!nearMouth)
            {
                collider.Quad(At(a, default), At(b, default), At(c, default), At(d, default));
                return;
            }
            Pieces(a, b, c, Collide);
            Pieces(a, c, d, Collide);
        }
        for (int j = 0; j < Cells; j += 2)
            for (int i = 0; i < Cells; i += 2)
            {
                // Round a tunnel mouth the ground's grid points have moved onto the walls: only the drawn quads follow them.
                if (nearMouth || Strays(h, i + 1, j + 1, tolerance))
                {
                    for (int dj = 0; dj < 2; dj++)
                        for (int di = 0; di < 2; di++)
                            Quad(i + di, j + dj, 1);
                }
                else Quad(i, j, 2);
            }

        var trees = new MeshBuilder();
        Forest.Plant(layout, trees, origin);
        var at = Inside(cx, cz);
        var ground = meshes.OrderBy(m => m.Key).Select(m => (SurfaceOf(m.Key), ChunkSet.Made(m.Value.Mesh, SurfaceOf(m.Key), at))).ToList();
        return new Square(ground, ChunkSet.Made(trees, Surface.Trees, at), collider);
    }

    /// <summary>The heights of a square's grid with one ring round it (for the normals at its edge), i along x.</summary>
    sealed class Ring
    {
        const int Side = Cells + 3;
        readonly float[] _heights = new float[Side * Side];

        public float this[int i, int j]
        {
            get => _heights[j * Side + i];
            set => _heights[j * Side + i] = value;
        }
    }

    /// <summary>Whether the fine heights inside the 2 x 2 block at (i, j) lie off its two coarse triangles by more than <paramref name="tolerance"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Strays(Ring h, int i, int j, float tolerance)
    {
        // The coarse quad is split along its (0,0)-(2,2) diagonal, as the collider quads are.
        float h00 = h[i, j], h20 = h[i + 2, j], h02 = h[i, j + 2], h22 = h[i + 2, j + 2];
        float Coarse(float u, float v) => u >= v ? h00 + (h20 - h00) * u + (h22 - h20) * v : h00 + (h02 - h00) * v + (h22 - h02) * u;
        for (int v = 0; v <= 2; v++)
            for (int u = 0; u <= 2; u++)
                if (MathF.Abs(h[i + u, j + v] - Coarse(u / 2f, v / 2f)) > tolerance) return true;
        return false;
    }

    /// <summary>
    /// Whether a ground triangle faces up: every one does but where grid points moved onto a portal's walls
    /// folded it over its neighbours, which cover its ground.
    /// </summary>
    static bool FacesUp(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Y > Sliver;

    /// <summary>Twice the ground area, square metres, of a triangle too thin to draw (three points along one wall).</summary>
    const float Sliver = 1e-3f;

    /// <summary>How upright the steeper of a quad's two triangles stands (the y of its unit normal).</summary>
    static float Upright(Vector3 p00, Vector3 p10, Vector3 p01, Vector3 p11) =>
        MathF.Min(Vector3.Normalize(Vector3.Cross(p01 - p00, p11 - p00)).Y, Vector3.Normalize(Vector3.Cross(p11 - p00, p10 - p00)).Y);

    /// <summary>The cover most of a quad's corners have; on a tie the harder one (snow, then rock, then scree) wins.</summary>
    static Cover QuadCover(Cover a, Cover b, Cover c, Cover d)
    {
        Span<int> counts = stackalloc int[4];
        counts[(int)a]++;
        counts[(int)b]++;
        counts[(int)c]++;
        counts[(int)d]++;
        var best = Cover.Grass;
        foreach (var cover in new[] { Cover.Scree, Cover.Rock, Cover.Snow })
            if (counts[(int)cover] > 0 && counts[(int)cover] >= counts[(int)best]) best = cover;
        return best;
    }
}
