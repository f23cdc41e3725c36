using System.Numerics;

namespace Haulage.Engine.Physics;

/// <summary>
/// A wheel's contact: where and on what it stands, the suspension force (N) and the slips. Forward slip is
/// (tyre surface speed − ground speed) / the larger of the two, negative when braking; sideways slip is
/// the slip angle in radians, positive when the tyre slides to its right. A wheel in the air has an empty hit
/// (zero normal, no collider).
/// </summary>
public readonly record struct WheelHit(Vector3 Point, Vector3 Normal, Vector3 ForwardDir, Vector3 SidewaysDir,
    float Force, float ForwardSlip, float SidewaysSlip, Collider? Collider);
