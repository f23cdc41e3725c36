using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>Engine meshes uploaded to the GPU once, on first draw, with 16-bit indices.</summary>
sealed unsafe class MeshUploads : IDisposable
{
    readonly List<Rendering.Mesh> _uploaded = new();

    sealed class Handle(Raylib_cs.Mesh gpu)
    {
        public Raylib_cs.Mesh Gpu = gpu;
    }

    public Raylib_cs.Mesh Get(Rendering.Mesh mesh)
    {
        if (mesh.BackendHandle is Handle handle) return handle.Gpu;
        var gpu = Upload(mesh);
        mesh.BackendHandle = new Handle(gpu);
        _uploaded.Add(mesh);
        return gpu;
    }

    static Raylib_cs.Mesh Upload(Rendering.Mesh mesh)
    {
        var gpu = new Raylib_cs.Mesh(mesh.Vertices.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices[i] = mesh.Vertices[i];
            normals[i] = mesh.Normals[i];
            uvs[i] = mesh.Uvs[i];
            colors[i] = (mesh.Colors?[i] ?? Color.White).ToRaylib();
        }
        for (int i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        // The handles die with the window's GL context; a later window uploads again.
        foreach (var mesh in _uploaded)
        {
            Raylib.UnloadMesh(((Handle)mesh.BackendHandle!).Gpu);
            mesh.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
