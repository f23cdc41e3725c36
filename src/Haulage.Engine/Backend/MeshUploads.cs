using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>Engine meshes uploaded to the GPU on first draw, with 16-bit indices; idle ones are unloaded.</summary>
sealed unsafe class MeshUploads : IDisposable
{
    readonly IdleSweep<Rendering.Mesh> _uploaded;

    public MeshUploads() => _uploaded = new(mesh => HandleOf(mesh).LastDrawn, Unload);

    sealed class Handle(Raylib_cs.Mesh gpu)
    {
        public Raylib_cs.Mesh Gpu = gpu;
        public int LastDrawn;
    }

    static Handle HandleOf(Rendering.Mesh mesh) => (Handle)mesh.BackendHandle!;

    public Raylib_cs.Mesh Get(Rendering.Mesh mesh)
    {
        if (mesh.BackendHandle is not Handle handle)
        {
            handle = new Handle(Upload(mesh));
            mesh.BackendHandle = handle;
            _uploaded.Add(mesh);
        }
        handle.LastDrawn = _uploaded.Frame;
        return handle.Gpu;
    }

    public void EndFrame() => _uploaded.EndFrame();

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
        FreeVertexCopies(ref gpu);
        return gpu;
    }

    // The GPU buffers hold the vertices now; raylib keeps only the indices, which tell DrawMesh to draw indexed.
    static void FreeVertexCopies(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    // The handle dies with the GPU copy (or the window's GL context); the next draw uploads again.
    static void Unload(Rendering.Mesh mesh)
    {
        Raylib.UnloadMesh(HandleOf(mesh).Gpu);
        mesh.BackendHandle = null;
    }

    public void Dispose() => _uploaded.UnloadAll();
}
