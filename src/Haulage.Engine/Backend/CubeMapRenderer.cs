using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// Cube textures on the GPU: each gets a cube of colour faces, a depth buffer and a framebuffer, made on its
/// first render and kept for the window's life. A render attaches the faces to the framebuffer one after
/// another and draws the scene through each with a 90-degree view.
/// </summary>
sealed unsafe class CubeMapRenderer : ICubeMapRenderer, IDisposable
{
    readonly SceneRenderer _scene;
    readonly List<CubeTexture> _loaded = new();
    CubeTexture? _rendering;

    public CubeMapRenderer(SceneRenderer scene) => _scene = scene;

    sealed class Handle
    {
        public uint Cube, Framebuffer;
    }

    public bool Render(Runtime runtime, Camera camera, CubeTexture cube)
    {
        if (Loaded(cube) is not { } handle) return false;
        // BeginTextureMode binds the framebuffer and sets the viewport to the face; EndTextureMode puts the window's back.
        var target = new RenderTexture2D { Id = handle.Framebuffer, Texture = new Texture2D { Width = cube.Size, Height = cube.Size } };
        var eye = camera.Transform.Position;
        var projection = CubeFaces.Projection(camera.NearClip, camera.FarClip);
        _rendering = cube;
        try
        {
            foreach (var face in CubeFaces.All)
            {
                Rlgl.FramebufferAttach(handle.Framebuffer, handle.Cube, FramebufferAttachType.ColorChannel0, (FramebufferAttachTextureType)face, 0);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                _scene.Render(runtime, camera, CubeFaces.View(eye, face), projection, mirrored: true);
                Raylib.EndTextureMode();
            }
        }
        finally
        {
            _rendering = null;
        }
        cube.MarkRendered();
        return true;
    }

    public Engine.Color[]? ReadFace(CubeTexture cube, CubeFace face)
    {
        if (cube.BackendHandle is not Handle handle) return null;
        var size = cube.Size;
        Rlgl.FramebufferAttach(handle.Framebuffer, handle.Cube, FramebufferAttachType.ColorChannel0, (FramebufferAttachTextureType)face, 0);
        Rlgl.EnableFramebuffer(handle.Framebuffer);
        var bytes = Rlgl.ReadScreenPixels(size, size);
        Rlgl.DisableFramebuffer();
        // The read turns the framebuffer's bottom-up rows over; the face's first row is the framebuffer's first.
        var pixels = new Engine.Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var i = ((size - 1 - y) * size + x) * 4;
                pixels[y * size + x] = Engine.Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            }
        Raylib.MemFree(bytes);
        return pixels;
    }

    /// <summary>
    /// The cube to sample, once it has been rendered; an empty texture (id 0) otherwise, and while the cube is
    /// being rendered into (what reflects it in its own view shows no reflection then).
    /// </summary>
    public Texture2D Sampled(CubeTexture? cube) =>
        cube is { Version: > 0, BackendHandle: Handle handle } && cube != _rendering
            ? new Texture2D { Id = handle.Cube, Width = cube.Size, Height = cube.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : default;

    Handle? Loaded(CubeTexture cube)
    {
        if (cube.BackendHandle is Handle existing) return existing;
        var handle = new Handle { Cube = Rlgl.LoadTextureCubemap(null, cube.Size, PixelFormat.UncompressedR8G8B8A8, 1), Framebuffer = Rlgl.LoadFramebuffer() };
        var depth = Rlgl.LoadTextureDepth(cube.Size, cube.Size, true);
        Rlgl.FramebufferAttach(handle.Framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(handle.Framebuffer, handle.Cube, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.CubemapPositiveX, 0);
        if (handle.Cube == 0 || !Rlgl.FramebufferComplete(handle.Framebuffer))
        {
            Log.Warning($"cube map \"{cube.Name}\": the GPU could not make a {cube.Size} x {cube.Size} cube to render into; it stays unrendered");
            Unload(handle);
            return null;
        }
        cube.BackendHandle = handle;
        _loaded.Add(cube);
        return handle;
    }

    // Unloading the framebuffer frees its depth buffer too.
    static void Unload(Handle handle)
    {
        Rlgl.UnloadFramebuffer(handle.Framebuffer);
        if (handle.Cube != 0) Rlgl.UnloadTexture(handle.Cube);
    }

    public void Dispose()
    {
        foreach (var cube in _loaded)
        {
            Unload((Handle)cube.BackendHandle!);
            cube.BackendHandle = null;
        }
        _loaded.Clear();
    }
}
