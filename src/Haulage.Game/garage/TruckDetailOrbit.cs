using System.Numerics;
using Haulage.Engine;

namespace Haulage.Game.Garage;

/// <summary>
/// The stage's orbit camera: circles the staged truck, turned and zoomed by the screen's picture. It runs on real
/// time, since the pause panel that holds the screen stops the game's.
/// </summary>
public sealed class TruckDetailOrbit : Component
{
    /// <summary>The point circled, in world space: the middle of the staged truck.</summary>
    public Vector3 target;
    /// <summary>Degrees; the truck faces +z, and 200 looks at it from the front left.</summary>
    public float yaw = 200f, pitch = 14f;
    public float distance = 14f, minDistance = 7f, maxDistance = 24f;
    public float minPitch = 2f, maxPitch = 60f;
    /// <summary>Degrees turned per pixel dragged.</summary>
    public float dragSpeed = 0.35f;
    /// <summary>How quickly the view catches up with the wanted one, per second.</summary>
    public float damping = 10f;

    float _shownYaw = 200f, _shownPitch = 14f, _shownDistance = 14f;

    /// <summary>Aims at <paramref name="truck"/> from the front left, at a distance that shows it whole.</summary>
    public void Target(GameObject truck)
    {
        var bounds = VisualCopy.Bounds(truck);
        target = bounds?.Center ?? truck.Transform.Position;
        var size = bounds?.Size.Length() ?? 10f;
        (minDistance, maxDistance) = (size * 0.6f, size * 2f);
        distance = _shownDistance = size * 1.6f;
        (yaw, pitch) = (_shownYaw, _shownPitch) = (200f, 14f);
        Aim();
    }

    /// <summary>A drag of <paramref name="pixels"/> on the screen's picture.</summary>
    public void Turn(Vector2 pixels)
    {
        yaw += pixels.X * dragSpeed;
        pitch = Math.Clamp(pitch - pixels.Y * dragSpeed, minPitch, maxPitch);
    }

    /// <summary>A wheel step: positive comes closer.</summary>
    public void Zoom(float steps) => distance = Math.Clamp(distance * MathF.Pow(0.9f, steps), minDistance, maxDistance);

    protected override void LateUpdate()
    {
        var blend = 1f - MathF.Exp(-damping * Time.UnscaledDeltaTime);
        _shownYaw += (yaw - _shownYaw) * blend;
        _shownPitch += (pitch - _shownPitch) * blend;
        _shownDistance += (distance - _shownDistance) * blend;
        Aim();
    }

    void Aim()
    {
        var turn = EulerMath.FromEuler(_shownPitch, _shownYaw, 0f);
        Transform.Position = target + Vector3.Transform(-Vector3.UnitZ, turn) * _shownDistance;
        Transform.LookAt(target);
    }
}
