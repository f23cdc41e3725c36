using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Content.Track;

/// <summary>
/// Follows the driven truck from behind, above and a little to the left, easing after it so turns read as
/// turns and a trailer behind the truck stays in view.
/// </summary>
public sealed class ChaseCamera : Component
{
    public Transform? target;
    /// <summary>Metres behind and above the target.</summary>
    public float distance = 20f, height = 8f;
    /// <summary>Degrees the camera stands round to the left of straight behind.</summary>
    public float sideAngle = 30f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float follow = 3f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var t = Math.Clamp(Time.DeltaTime * follow, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(target), t);
        Transform.LookAt(target.Position + Vector3.UnitY * 1.5f);
    }

    Vector3 Wanted(Transform followed)
    {
        var ahead = followed.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var behind = Vector3.Transform(-ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sideAngle * MathF.PI / 180f));
        return followed.Position + behind * distance + Vector3.UnitY * height;
    }

    /// <summary>Puts the camera straight behind the target at once.</summary>
    public void Snap()
    {
        if (target == null) return;
        Transform.Position = Wanted(target);
        Transform.LookAt(target.Position + Vector3.UnitY * 1.5f);
    }
}
