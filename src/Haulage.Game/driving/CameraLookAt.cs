using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Driving;

/// <summary>A camera standing still and turning to the truck, its field of view keeping the truck the same size.</summary>
public sealed class CameraLookAt : CameraMode
{
    /// <summary>How much of the view the truck fills, as the angle a 10 m truck takes at this field of view.</summary>
    public float truckAngle = 20f;

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z)
    {
        if (target is null) return;
        var aim = target.Position + targetOffset;
        self.LookAt(aim);
        if (self.GameObject.GetComponent<Camera>() is { } camera)
            camera.FieldOfView = Math.Clamp(truckAngle * 10f / MathF.Max(Vector3.Distance(self.Position, aim), 1f), 5f, 60f);
    }
}
