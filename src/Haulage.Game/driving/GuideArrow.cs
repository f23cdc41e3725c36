using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>The arrow over the cab that points the way to the job's trailer.</summary>
public sealed class GuideArrow : Component
{
    /// <summary>Metres above the cab.</summary>
    public float height = 4.5f;

    /// <summary>A camera nearer than this, metres, would have the arrow across the whole view (backing up, the orbit view rides over the cab).</summary>
    public float nearestView = 8f;

    Transform? _camera;
    MeshRenderer? _arrow;

    protected override void LateUpdate()
    {
        var init = Init.instance;
        var head = init?.truck?.Transform.Find("Chassis/Head");
        var trailer = init?.trailerTransform;
        if (head is null || trailer is null || trailer.IsDestroyed) return;
        Transform.Position = head.Position + Vector3.UnitY * height;
        var towards = (trailer.Transform.Position - Transform.Position) with { Y = 0f };
        if (towards.LengthSquared() > 0.01f) Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
        _camera ??= FindWithTag("MainCamera")?.Transform;
        _arrow ??= GetComponent<MeshRenderer>();
        if (_arrow is not null && _camera is not null)
            _arrow.Enabled = Vector3.Distance(_camera.Position, Transform.Position) > nearestView;
    }
}
