using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Physics;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.World;

/// <summary>
/// Static geometry gathered by map section and 64 m square, one mesh per surface, plus the square's coarse
/// collider; turned into one renderer per chunk and surface under the section (trees under its "Grass").
/// </summary>
public sealed class ChunkSet
{
    public const float Size = 64f;

    /// <summary>One surface of one chunk: gathered in a builder, or made whole already.</summary>
    sealed class Chunk(MeshBuilder? builder, IReadOnlyList<Mesh>? meshes)
    {
        public MeshBuilder? Builder { get; } = builder;
        public IReadOnlyList<Mesh>? Meshes { get; set; } = meshes;
        public int TriangleCount => Meshes?.Sum(m => m.TriangleCount) ?? Builder!.TriangleCount;
    }

    readonly Dictionary<(int Section, int X, int Z, Surface Surface), Chunk> _meshes = new();
    readonly Dictionary<(int Section, int X, int Z), ColliderMesh> _colliders = new();
    int _emittedTriangles;

    public static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Z / Size));

    public MeshBuilder Mesh(int section, Vector3 at, Surface surface)
    {
        var (x, z) = Cell(at);
        if (!_meshes.TryGetValue((section, x, z, surface), out var chunk)) _meshes[(section, x, z, surface)] = chunk = new Chunk(new MeshBuilder(), null);
        return chunk.Builder ?? throw new InvalidOperationException($"the {surface} of chunk {x}_{z} is made already");
    }

    public ColliderMesh Collider(int section, Vector3 at)
    {
        var (x, z) = Cell(at);
        if (!_colliders.TryGetValue((section, x, z), out var collider)) _colliders[(section, x, z)] = collider = new ColliderMesh();
        return collider;
    }

    /// <summary>
    /// The meshes of a chunk's surface, made from its builder. A chunk made whole on another thread gives its
    /// geometry up at once, rather than holding it gathered until the end of the build.
    /// </summary>
    public static IReadOnlyList<Mesh> Made(MeshBuilder builder, Surface surface, Vector3 at)
    {
        if (builder.TriangleCount == 0) return [];
        var (x, z) = Cell(at);
        var meshes = builder.BuildChunks($"{surface} {x}_{z}");
        builder.Clear();
        return meshes;
    }

    /// <summary>Takes a chunk's surface made whole elsewhere (see <see cref="Made"/>); the chunk must have none yet.</summary>
    public void Add(int section, Vector3 at, Surface surface, IReadOnlyList<Mesh> meshes)
    {
        var (x, z) = Cell(at);
        _meshes.Add((section, x, z, surface), new Chunk(null, meshes));
    }

    /// <summary>Takes a chunk's collider gathered elsewhere; the chunk must have none yet.</summary>
    public void Add(int section, Vector3 at, ColliderMesh collider)
    {
        var (x, z) = Cell(at);
        _colliders.Add((section, x, z), collider);
    }

    /// <summary>The squares each section fills, for its streaming volume.</summary>
    public ILookup<int, (int X, int Z)> CellsBySection() =>
        _meshes.Keys.Select(k => (k.Section, Cell: (k.X, k.Z))).Distinct().ToLookup(k => k.Section, k => k.Cell);

    /// <summary>The triangles drawn: those still gathered and those already emitted.</summary>
    public int TriangleCount => _meshes.Values.Sum(m => m.TriangleCount) + _emittedTriangles;

    /// <summary>
    /// Makes the renderers and colliders under each section's object. Each square's geometry is handed over
    /// and cleared as it goes, so the whole world is never held twice.
    /// </summary>
    public void Emit(IReadOnlyList<GameObject> sections, WorldMaterials materials)
    {
        var chunks = _meshes.OrderBy(e => e.Key).ToArray();
        // The meshes are made side by side; only the objects that hold them are made in turn.
        Parallel.ForEach(chunks, e => e.Value.Meshes ??= Made(e.Value.Builder!, e.Key.Surface, new Vector3(e.Key.X * Size, 0, e.Key.Z * Size)));
        foreach (var ((section, _, _, surface), chunk) in chunks)
        {
            var parent = surface == Surface.Trees ? sections[section].Transform.Find("Grass")! : sections[section].Transform;
            foreach (var mesh in chunk.Meshes!)
            {
                var layer = surface == Surface.Trees ? WorldLayers.Trees : WorldLayers.Default;
                var renderer = new GameObject(mesh.Name, parent) { Layer = layer }.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = materials[surface];
                renderer.CastShadows = surface is Surface.Buildings or Surface.Trees or Surface.Concrete;
                _emittedTriangles += mesh.TriangleCount;
            }
            chunk.Meshes = [];
        }
        var colliders = _colliders.Where(e => e.Value.TriangleCount > 0).OrderBy(e => e.Key).ToArray();
        var made = new (Vector3[] Vertices, int[] Indices)[colliders.Length];
        Parallel.For(0, colliders.Length, i =>
        {
            made[i] = (colliders[i].Value.Vertices.ToArray(), colliders[i].Value.Indices.ToArray());
            colliders[i].Value.Clear();
        });
        for (int i = 0; i < colliders.Length; i++)
        {
            var (section, x, z) = colliders[i].Key;
            var collider = new GameObject($"Collider {x}_{z}", sections[section].Transform).AddComponent<MeshCollider>();
            (collider.Vertices, collider.Indices) = made[i];
        }
    }
}
