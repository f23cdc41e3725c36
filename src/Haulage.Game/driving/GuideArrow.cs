using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Driving;

/// <summary>The arrow over the cab that points the way to the job's trailer.</summary>
public sealed class GuideArrow : Component
{
    /// <summary>Metres above the cab.</summary>
    public float height = 4.5f;

    protected override void LateUpdate()
    {
        var init = Init.instance;
        var head = init?.truck?.Transform.Find("Chassis/Head");
        var trailer = init?.trailerTransform;
        if (head is null || trailer is null || trailer.IsDestroyed) return;
        Transform.Position = head.Position + Vector3.UnitY * height;
        var towards = (trailer.Transform.Position - Transform.Position) with { Y = 0f };
        if (towards.LengthSquared() > 0.01f) Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
    }
}
