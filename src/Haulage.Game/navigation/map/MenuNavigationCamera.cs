using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Navigation.Map;

/// <summary>
/// The job board's map camera: it draws without fog under a flat ambient light, and puts the scene's own look back
/// as soon as it is done, so the driving view never sees the map's light.
/// </summary>
public sealed class MenuNavigationCamera : Component
{
    /// <summary>Fog was on before the map drew, and comes back on after.</summary>
    public bool revertFogState;
    /// <summary>The scene's ambient light, saved while the map draws.</summary>
    public Color acolor;
    /// <summary>The map's flat ambient light.</summary>
    public Color bcolor = new(0.8f, 0.8f, 0.8f);

    /// <summary>The scene's draw distance, saved: the whole country lies beyond the world's own reach.</summary>
    float _drawDistance;
    Camera? _camera;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null) return;
        _camera.PreRender += OnPreRender;
        _camera.PostRender += OnPostRender;
    }

    protected override void OnDisable()
    {
        if (_camera is null) return;
        _camera.PreRender -= OnPreRender;
        _camera.PostRender -= OnPostRender;
    }

    public void OnPreRender(Camera camera)
    {
        var look = Runtime.Graphics.RenderSettings;
        (revertFogState, acolor, _drawDistance) = (look.Fog, look.AmbientLight, look.DrawDistance);
        (look.Fog, look.AmbientLight, look.DrawDistance) = (false, bcolor, camera.FarClip);
    }

    public void OnPostRender(Camera camera)
    {
        var look = Runtime.Graphics.RenderSettings;
        (look.Fog, look.AmbientLight, look.DrawDistance) = (revertFogState, acolor, _drawDistance);
    }
}
