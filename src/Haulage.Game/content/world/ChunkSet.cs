using System.Collections.Concurrent;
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

    readonly ConcurrentDictionary<(int Section, int X, int Z, Surface Surface), MeshBuilder> _meshes = new();
    readonly ConcurrentDictionary<(int Section, int X, int Z), ColliderMesh> _colliders = new();
    int _emittedTriangles;

    public static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / Size), (int)MathF.Floor(p.Z / Size));

    public MeshBuilder Mesh(int section, Vector3 at, Surface surface)
    {
        var (x, z) = Cell(at);
        return _meshes.GetOrAdd((section, x, z, surface), _ => new MeshBuilder());
    }

    public ColliderMesh Collider(int section, Vector3 at)
    {
        var (x, z) = Cell(at);
        return _colliders.GetOrAdd((section, x, z), _ => new ColliderMesh());
    }

    /// <summary>The squares each section fills, for its streaming volume.</summary>
    public IEnumerable<(int X, int Z)> CellsOf(int section) =>
        _meshes.Keys.Where(k => k.Section == section).Select(k => (k.X, k.Z)).Distinct();

    /// <summary>The triangles drawn: those still gathered and those already emitted.</summary>
    public int TriangleCount => _meshes.Values.Sum(m => m.TriangleCount) + _emittedTriangles;

    /// <summary>
    /// Makes the renderers and colliders under each section's object. Each square's geometry is handed over
    /// and cleared as it goes, so the whole world is never held twice.
    /// </summary>
    public void Emit(IReadOnlyList<GameObject> sections, WorldMaterials materials)
    {
        foreach (var ((section, x, z, surface), builder) in _meshes.OrderBy(e => e.Key))
        {
            if (builder.TriangleCount == 0) continue;
            var parent = surface == Surface.Trees ? sections[section].Transform.Find("Grass")! : sections[section].Transform;
            foreach (var mesh in builder.BuildChunks($"{surface} {x}_{z}"))
            {
                var renderer = new GameObject(mesh.Name, parent).AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = materials[surface];
                renderer.CastShadows = surface is Surface.Buildings or Surface.Trees or Surface.Concrete;
            }
            _emittedTriangles += builder.TriangleCount;
            builder.Clear();
        }
        foreach (var ((section, x, z), mesh) in _colliders.OrderBy(e => e.Key))
        {
            if (mesh.TriangleCount == 0) continue;
            var collider = new GameObject($"Collider {x}_{z}", sections[section].Transform).AddComponent<MeshCollider>();
            collider.Vertices = mesh.Vertices.ToArray();
            collider.Indices = mesh.Indices.ToArray();
            mesh.Clear();
        }
    }
}
