using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.Track;

/// <summary>Follows the driven truck from behind and above, easing after it so turns read as turns.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? target;
    /// <summary>Metres behind and above the target.</summary>
    public float distance = 16f, height = 6f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float follow = 3f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var behind = target.Forward with { Y = 0f };
        behind = behind.LengthSquared() > 1e-4f ? Vector3.Normalize(behind) : Vector3.UnitZ;
        var wanted = target.Position - behind * distance + Vector3.UnitY * height;
        var t = Math.Clamp(Time.DeltaTime * follow, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + Vector3.UnitY * 1.5f);
    }

    /// <summary>Puts the camera straight behind the target at once.</summary>
    public void Snap()
    {
        if (target == null) return;
        Transform.Position = target.Position - target.Forward * distance + Vector3.UnitY * height;
        Transform.LookAt(target.Position + Vector3.UnitY * 1.5f);
    }
}
