using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Jobs;

/// <summary>Turns its object about its own up axis on game time: the camera's slow pan over the parked rig.</summary>
public sealed class Rotate_Fan : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 5f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * MathF.PI / 180f * Time.DeltaTime));
}
