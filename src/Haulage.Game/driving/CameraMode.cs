using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Driving;

/// <summary>One way of placing the driving camera; <c>self</c> is the camera's transform, <c>target</c> the truck's.</summary>
public abstract class CameraMode
{
    public virtual void Initialize(Transform self) { }
    public virtual void OnEnable(Transform self, Transform? target, Vector3 targetOffset) { }
    public virtual void Reset(Transform self, Transform? target, Vector3 targetOffset) { }
    public virtual void Update(Transform self, Transform? target, Vector3 targetOffset, float z) { }
    public virtual void OnDisable(Transform self, Transform? target, Vector3 targetOffset) { }

    /// <summary>0 for an empty axis name, else the named input axis.</summary>
    public static float GetInputForAxis(Runtime runtime, string axisName) =>
        axisName.Length == 0 ? 0f : runtime.Input.GetAxisRaw(axisName);
}
