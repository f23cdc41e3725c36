using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>
/// The look-at view: the camera stays where it stands and turns after the truck, its field of view narrowing as
/// the truck draws away so the truck keeps its size on screen. The controller never keeps this mode.
/// </summary>
public sealed class CameraLookAt : CameraMode
{
    /// <summary>How quickly the camera turns after the truck, per second.</summary>
    public float damping = 6f;
    /// <summary>The span in metres, around the truck, that the view's height takes in.</summary>
    public float framedSize = 14f;
    public float minFieldOfView = 10f;
    public float maxFieldOfView = 60f;

    Camera? _camera;
    Runtime? _runtime;
    /// <summary>The field of view before this mode took the camera, given back when it leaves.</summary>
    float _fieldOfViewBefore = 60f;

    public override void Initialize(Transform self)
    {
        _runtime = self.GameObject.Runtime;
        _camera = self.GameObject.GetComponent<Camera>();
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (_camera is not null) _fieldOfViewBefore = _camera.FieldOfView;
    }

    public override void Reset(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (target is null) return;
        self.Rotation = Facing(self, target.Position + targetOffset);
        Frame(self, target.Position + targetOffset);
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z)
    {
        if (target is null || _runtime is null) return;
        var aim = target.Position + targetOffset;
        self.Rotation = Quaternion.Slerp(self.Rotation, Facing(self, aim), Math.Clamp(damping * _runtime.Time.DeltaTime, 0f, 1f));
        Frame(self, aim);
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (_camera is not null) _camera.FieldOfView = _fieldOfViewBefore;
    }

    static Quaternion Facing(Transform self, Vector3 aim) =>
        aim == self.Position ? self.Rotation : EulerMath.LookRotation(aim - self.Position, Vector3.UnitY);

    /// <summary>The angle that <see cref="framedSize"/> takes at the truck's distance, within the limits.</summary>
    void Frame(Transform self, Vector3 aim)
    {
        if (_camera is null) return;
        var distance = MathF.Max(Vector3.Distance(self.Position, aim), 0.1f);
        var degrees = 2f * MathF.Atan(framedSize / 2f / distance) * 180f / MathF.PI;
        _camera.FieldOfView = Math.Clamp(degrees, minFieldOfView, maxFieldOfView);
    }
}
