using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Packages.Traffic;

// What the player can see: vehicles appear and vanish only where the view does not look, or beyond what it draws.
public sealed partial class TrafficSpawner
{
    /// <summary>Seconds between two looks for the main camera while there is none.</summary>
    const float ViewSearchInterval = 2f;

    [NonSerialized] float _viewSearchDue;
    [NonSerialized] (Frustum Frustum, Vector3 Eye, float Reach)? _sight;
    [NonSerialized] bool _sightKnown;

    /// <summary>True when a sphere of <paramref name="radius"/> at <paramref name="point"/> may be on the screen.</summary>
    public bool InSight(Vector3 point, float radius)
    {
        if (!_sightKnown) Look();
        if (_sight is not var (frustum, eye, reach)) return false;
        if (Vector3.DistanceSquared(point, eye) > (reach + radius) * (reach + radius)) return false;
        var extent = new Vector3(radius);
        return frustum.Intersects(new BoundingBox(point - extent, point + extent));
    }

    void Look()
    {
        _sightKnown = true;
        if (View is not { IsDestroyed: false } && _clock >= _viewSearchDue)
        {
            View = Runtime.FindWithTag("MainCamera")?.GetComponent<Camera>();
            _viewSearchDue = _clock + ViewSearchInterval;
        }
        if (View is not { IsActiveAndEnabled: true } camera)
        {
            _sight = null;
            return;
        }
        var graphics = Runtime.Graphics;
        var aspect = graphics.RenderWidth / (float)Math.Max(graphics.RenderHeight, 1);
        var viewProjection = CameraMatrices.View(camera.Transform) * CameraMatrices.Projection(camera, aspect);
        var reach = MathF.Min(camera.FarClip, graphics.RenderSettings.DrawDistance);
        _sight = (new Frustum(viewProjection), camera.Transform.Position, reach);
    }
}
