using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The sun's shadow map on the GPU: a depth texture the size the look asks for, drawn from the sun through
/// <see cref="SunShadowView"/> with a short list of its own (the opaque casters inside the sun's box: vehicles,
/// buildings, trees; the ground and the roads cast nothing), at the rate the look sets. Both sides of every
/// face are drawn, so thin parts cast too; the lit shader's bias keeps surfaces from shadowing themselves.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string FragmentSource = """
        #version 330
        void main() { }
        """;

    readonly MeshUploads _meshes;
    readonly DrawList _casters = new();
    readonly Shader _depthOnly;
    Raylib_cs.Material _material;
    uint _framebuffer, _depth;
    int _size;
    bool _failed;

    public ShadowMap(MeshUploads meshes)
    {
        _meshes = meshes;
        _depthOnly = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthOnly;
    }

    /// <summary>The depth texture to sample, while the map holds a picture that fits the look; id 0 otherwise.</summary>
    public Texture2D Sampled(SunShadowView view) =>
        view.Drawn && _depth != 0 ? new Texture2D { Id = _depth, Width = _size, Height = _size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 } : default;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Once a frame, before any view is drawn: draws the map again when it is due for the window's camera.</summary>
    public void Update(Runtime runtime, Camera? camera)
    {
        (DrawCalls, Triangles) = (0, 0);
        var graphics = runtime.Graphics;
        var view = graphics.SunShadow;
        if (camera is null || !view.Advance(graphics.RenderSettings, graphics.Sun, camera, (float)graphics.RenderWidth / Math.Max(graphics.RenderHeight, 1))) return;
        if (!Loaded(graphics.RenderSettings.ShadowMapSize)) return;

        _casters.Collect(runtime.Scenes.LiveScenes, camera, new Frustum(view.ViewProjection), graphics.RenderSettings.DrawDistance, shadowCasters: true);
        var target = new RenderTexture2D { Id = _framebuffer, Texture = new Texture2D { Width = _size, Height = _size } };
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.View.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var renderer in _casters.Opaque)
        {
            Raylib.DrawMesh(_meshes.Get(renderer.Mesh!), _material, renderer.Transform.LocalToWorld.ToRaylib());
            DrawCalls++;
            Triangles += renderer.Mesh!.TriangleCount;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // A depth texture alone on a framebuffer of its own, made again when the look changes its size.
    bool Loaded(int size)
    {
        if (size == _size && _depth != 0) return true;
        if (size == _size && _failed) return false;
        Unload();
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (_depth != 0 && Rlgl.FramebufferComplete(_framebuffer))
        {
            Log.Info($"renderer: the sun's shadow map is {size} x {size}");
            return true;
        }
        Log.Warning($"renderer: the GPU could not make a {size} x {size} shadow map; the sun casts no shadows");
        Unload();
        _size = size;
        _failed = true;
        return false;
    }

    // Unloading the framebuffer frees its depth texture too.
    void Unload()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        else if (_depth != 0) Rlgl.UnloadTexture(_depth);
        (_framebuffer, _depth, _size, _failed) = (0, 0, 0, false);
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_depthOnly);
        Raylib.MemFree(_material.Maps);
    }
}
