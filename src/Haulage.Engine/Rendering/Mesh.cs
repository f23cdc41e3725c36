using System.Numerics;

namespace Haulage.Engine.Rendering;

/// <summary>
/// Indexed triangles made in code. Under 65,536 vertices so the backend can use 16-bit indices;
/// <see cref="MeshBuilder"/> splits bigger geometry into several meshes.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (vertices.Length > MaxVertices) throw new ArgumentException($"mesh {name} has {vertices.Length} vertices; split it");
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException($"mesh {name}: every vertex needs a normal, a uv and (if any) a colour");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {name}: indices come in threes");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = BoundingBox.Of(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Triangles clockwise as seen from outside, in the engine's left-handed frame (x right, y up, z forward).</summary>
    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
    public BoundingBox Bounds { get; }

    /// <summary>The backend's uploaded copy, made on first draw.</summary>
    internal object? BackendHandle { get; set; }
}
