using Haulage.Engine;

namespace Haulage.Packages.Traffic;

/// <summary>
/// A traffic vehicle: on a template it says what the model is; on a spawned copy it also holds where the vehicle
/// drives. The model's parts, found by name under its root:
/// "Chassis" (painted body, its first material is the paint), "Wheels/FL", "Wheels/FR", "Wheels/RL", "Wheels/RR"
/// (turned by the speed), "Body" (the solid box collider), "Player Sensor" (a trigger box around the body),
/// "Lights/Head", "Lights/Tail", "Lights/Brake", "Lights/TurnLeft", "Lights/TurnRight" (switched on and off),
/// and for an articulated truck "Trailer" with its own "Trailer/Chassis".
/// </summary>
public sealed partial class TrafficVehicle : Component
{
    public VehicleKind Kind;

    /// <summary>Bumper to bumper, metres (trailer included), and across.</summary>
    public float Length = 4.5f, Width = 1.8f;

    /// <summary>
    /// Metres between the front and rear axles, the points that keep to the lane: the body's ends overhang them
    /// and swing out on a bend.
    /// </summary>
    public float Wheelbase => Length * 0.7f;

    /// <summary>Metres; the wheels turn by the distance driven over this.</summary>
    public float WheelRadius = 0.32f;

    /// <summary>The truck it drives around; given again by <see cref="UpdateTS"/> when the player changes trucks.</summary>
    public Transform? Player;

    /// <summary>Re-links the vehicle to a new player truck.</summary>
    public void UpdateTS(Transform player) => Player = player;
}
