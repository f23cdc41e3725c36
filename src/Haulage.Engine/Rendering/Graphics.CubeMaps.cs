namespace Haulage.Engine.Rendering;

// Cube maps are drawn at once through the window's renderer; headless there is none, and a request
// does nothing.
public sealed partial class Graphics
{
    bool _saidNoCubeRenderer;

    /// <summary>The window's renderer of cube maps while a window is open; null headless.</summary>
    internal ICubeMapRenderer? CubeMapRenderer { get; set; }

    /// <summary>Renders the scene into <paramref name="cube"/> from the camera's position, with its culling mask, clip planes, background, sky and fog; false headless.</summary>
    public bool RenderToCubemap(Camera camera, CubeTexture cube)
    {
        if (CubeMapRenderer is { } renderer) return renderer.Render(_runtime, camera, cube);
        if (!_saidNoCubeRenderer) Log.Debug($"graphics: no window, so the cube map \"{cube.Name}\" and any after it are not rendered");
        _saidNoCubeRenderer = true;
        return false;
    }

    /// <summary>
    /// The face's pixels as rendered last, row by row from its top (see <see cref="CubeFaces"/>); null headless
    /// or before the cube was first rendered.
    /// </summary>
    public Color[]? ReadCubeFace(CubeTexture cube, CubeFace face) => cube.Version == 0 ? null : CubeMapRenderer?.ReadFace(cube, face);
}

/// <summary>What the backend does for <see cref="Graphics.RenderToCubemap"/>.</summary>
interface ICubeMapRenderer
{
    bool Render(Runtime runtime, Camera camera, CubeTexture cube);
    Color[]? ReadFace(CubeTexture cube, CubeFace face);
}
