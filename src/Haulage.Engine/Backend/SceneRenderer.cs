using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// Draws the scene through every enabled camera in order of depth: render-target cameras into their
/// textures (when they draw every frame or were asked to), the others into the window. Counts the draw
/// calls and triangles of the frame.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's cull modes. The builder winds faces clockwise seen from outside, and they stay clockwise on
    // screen, while OpenGL counts counter-clockwise as the front. So the 3D pass culls OpenGL's "front"
    // faces, and raylib's default (culling OpenGL's back faces) comes back for the 2D that follows.
    const int CullCounterClockwise = 0;
    const int CullClockwise = 1;

    readonly LitShader _plain = new(withSpots: false);
    readonly LitShader _spotLit = new(withSpots: true);
    readonly LitShader _plainReflecting = new(withSpots: false, reflecting: true);
    readonly LitShader _spotLitReflecting = new(withSpots: true, reflecting: true);
    readonly LitShader _plainDiffuse = new(withSpots: false, vertexLit: true);
    readonly LitShader _spotLitDiffuse = new(withSpots: true, vertexLit: true);
    readonly LitShader _plainShadowed = new(withSpots: false, shadowed: true);
    readonly LitShader _spotLitShadowed = new(withSpots: true, shadowed: true);
    readonly LitShader _plainReflectingShadowed = new(withSpots: false, reflecting: true, shadowed: true);
    readonly LitShader _spotLitReflectingShadowed = new(withSpots: true, reflecting: true, shadowed: true);
    readonly ShadowMap _shadowMap;
    readonly List<Light> _spots = new();
    readonly MeshUploads _meshes = new();
    readonly TextureUploads _textures = new();
    readonly DrawList _list = new();
    readonly List<Camera> _cameras = new();
    Raylib_cs.Material _material;
    LitShader _shader, _viewShader, _viewReflecting, _viewDiffuse;
    Texture2D _reflection;
    Rendering.Material? _lastMaterial;
    bool _warnedNoCamera;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _shader = _viewShader = _plain;
        _viewReflecting = _plainReflecting;
        _viewDiffuse = _plainDiffuse;
        Cubes = new CubeMapRenderer(this);
        _shadowMap = new ShadowMap(_meshes);
    }

    public TextureUploads Textures => _textures;
    public CubeMapRenderer Cubes { get; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Render-target cameras; call before the window's drawing begins its clear.</summary>
    public void RenderTargets(Runtime runtime)
    {
        var cameras = SortedCameras(runtime);
        _shadowMap.Update(runtime, cameras.FirstOrDefault(c => c.TargetTexture is null));
        DrawCalls = _shadowMap.DrawCalls;
        Triangles = _shadowMap.Triangles;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { IsRenderTarget: true } target) continue;
            if (!camera.RenderEveryFrame && !camera.RenderRequested) continue;
            camera.RenderRequested = false;
            camera.RaisePreRender();
            Raylib.BeginTextureMode(_textures.Target(target));
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            Render(runtime, camera, target.Width, target.Height);
            Raylib.EndTextureMode();
            camera.RaisePostRender();
        }
    }

    /// <summary>The window's cameras; the first clears the screen to its background colour, later ones only the depth.</summary>
    public void RenderScreen(Runtime runtime, int width, int height)
    {
        var first = true;
        foreach (var camera in SortedCameras(runtime))
        {
            if (camera.TargetTexture is not null) continue;
            if (first) Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            else ClearDepth();
            first = false;
            Render(runtime, camera, width, height);
        }
        if (!first) return;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (!_warnedNoCamera) Log.Warning("renderer: no enabled camera draws to the window");
        _warnedNoCamera = true;
    }

    // A clear with the colour writes masked off leaves the picture and resets the depth.
    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    List<Camera> SortedCameras(Runtime runtime)
    {
        _cameras.Clear();
        _cameras.AddRange(runtime.Graphics.Cameras);
        _cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return _cameras;
    }

    /// <summary>After the frame is drawn: GPU copies idle for a while are let go.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    // Only the window's views sample the sun's shadow map: the mirrors' small pictures would pay for it unseen.
    void Render(Runtime runtime, Camera camera, int width, int height) =>
        Render(runtime, camera, CameraMatrices.View(camera.Transform), CameraMatrices.Projection(camera, (float)width / Math.Max(height, 1)), camera.Mirrored,
            shadowed: camera.TargetTexture is null);

    /// <summary>The scene through the camera with these matrices; a mirrored view turns the winding round, so the other side is culled.</summary>
    internal void Render(Runtime runtime, Camera camera, Matrix4x4 view, Matrix4x4 projection, bool mirrored, bool shadowed = false)
    {
        var graphics = runtime.Graphics;
        _list.Collect(runtime.Scenes.LiveScenes, camera, new Frustum(view * projection), graphics.RenderSettings.DrawDistance);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(mirrored ? CullClockwise : CullCounterClockwise);

        var eye = camera.Transform.Position;
        NearbySpots(graphics, eye);
        var shadowMap = shadowed ? _shadowMap.Sampled(graphics.SunShadow) : default;
        _viewDiffuse = _spots.Count > 0 ? _spotLitDiffuse : _plainDiffuse;
        (_viewShader, _viewReflecting) = (_spots.Count > 0, shadowMap.Id != 0) switch
        {
            (true, true) => (_spotLitShadowed, _spotLitReflectingShadowed),
            (false, true) => (_plainShadowed, _plainReflectingShadowed),
            (true, false) => (_spotLit, _spotLitReflecting),
            (false, false) => (_plain, _plainReflecting),
        };
        // A mirror's small picture is drawn without reflections: they would cost it more than they show.
        if (camera.Mirrored) _viewReflecting = _viewShader;
        _shader = _viewShader;
        _material.Shader = _shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Cubemap].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadowMap;
        _shader.SetView(eye, graphics.RenderSettings, graphics.Sun, _spots, camera.Fog);
        _viewDiffuse.SetView(eye, graphics.RenderSettings, graphics.Sun, _spots, camera.Fog);
        _reflection = graphics.RenderSettings.ReflectionIntensity > 0 ? Cubes.Sampled(graphics.RenderSettings.ReflectionCube) : default;
        if (_reflection.Id != 0) _viewReflecting.SetView(eye, graphics.RenderSettings, graphics.Sun, _spots, camera.Fog);
        if (shadowMap.Id != 0)
        {
            _viewShader.SetShadows(graphics.SunShadow);
            if (_reflection.Id != 0) _viewReflecting.SetShadows(graphics.SunShadow);
        }
        _lastMaterial = null;

        foreach (var r in _list.Opaque) Draw(r);

        // After the opaque pass and on the far plane (see the shader), the sky shades only what is left open.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var r in _list.Sky) Draw(r);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        foreach (var r in _list.Transparent) Draw(r);
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullClockwise);
        Raylib.EndMode3D();
    }

    // The spot and point lights that can reach something within the draw distance, nearest first.
    void NearbySpots(Graphics graphics, Vector3 eye)
    {
        _spots.Clear();
        var reach = graphics.RenderSettings.DrawDistance;
        foreach (var light in graphics.Lights)
            if (light.Type != LightType.Directional && Vector3.Distance(eye, light.Transform.Position) < reach + light.Range)
                _spots.Add(light);
        _spots.Sort((a, b) => Vector3.DistanceSquared(eye, a.Transform.Position).CompareTo(Vector3.DistanceSquared(eye, b.Transform.Position)));
        if (_spots.Count > LitShader.MaxSpots) _spots.RemoveRange(LitShader.MaxSpots, _spots.Count - LitShader.MaxSpots);
    }

    void Draw(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial!;
        var mesh = renderer.Mesh!;
        if (!ReferenceEquals(material, _lastMaterial))
        {
            UseShaderFor(material);
            _shader.SetMaterial(material);
            _lastMaterial = material;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is null ? TextureUploads.White : _textures.Get(material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = material.DetailTexture is null ? TextureUploads.White : _textures.Get(material.DetailTexture);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, renderer.Transform.LocalToWorld.ToRaylib());
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    // What reflects draws with the view's reflecting shader, and the cube in the material's cube map slot; the
    // diffuse-only materials with the vertex-lit one, whatever their reflectivity.
    void UseShaderFor(Rendering.Material material)
    {
        var shader = LitShader.IsDiffuseOnly(material) ? _viewDiffuse
            : material.Reflectivity > 0 && _reflection.Id != 0 ? _viewReflecting : _viewShader;
        if (ReferenceEquals(shader, _shader)) return;
        _shader = shader;
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Cubemap].Texture = shader.Reflecting ? _reflection : default;
    }

    public void Dispose()
    {
        Cubes.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _plain.Dispose();
        _spotLit.Dispose();
        _plainReflecting.Dispose();
        _spotLitReflecting.Dispose();
        _plainDiffuse.Dispose();
        _spotLitDiffuse.Dispose();
        _plainShadowed.Dispose();
        _spotLitShadowed.Dispose();
        _plainReflectingShadowed.Dispose();
        _spotLitReflectingShadowed.Dispose();
        _shadowMap.Dispose();
        // The default material's maps are raylib's; only the array is ours to free.
        Raylib.MemFree(_material.Maps);
    }
}
