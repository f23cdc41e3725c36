namespace Haulage.Game.Content.Vehicles;

/// <summary>
/// How one truck drives: a loaded European tractor unit of 7.5 to 9 t with 400 to 600 HP. The torques are
/// per wheel as the controller applies them.
/// </summary>
public sealed record TruckTuning
{
    /// <summary>Reference speed of the consumption figures, km/h.</summary>
    public const float ConsumptionSpeed = 130f;

    /// <summary>Seconds to cover 100 km at the reference speed.</summary>
    public const float SecondsFor100Km = 2769f;

    /// <summary>The rating the dealership shows; the torque below is what gives it.</summary>
    public required int HorsePower { get; init; }

    /// <summary>N m per driven wheel at full throttle in the lowest gear.</summary>
    public required float EngineTorque { get; init; }

    /// <summary>N m per front wheel at full brake.</summary>
    public required float BrakeTorque { get; init; }

    /// <summary>Governed engine speed, rpm.</summary>
    public required float MaxEngineRPM { get; init; }

    /// <summary>Idle speed, rpm.</summary>
    public required float MinEngineRPM { get; init; }

    /// <summary>Forward gears.</summary>
    public required int Gears { get; init; }

    /// <summary>Top speed in km/h: no engine torque above it.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>Full lock at standstill, degrees.</summary>
    public required float SteerAngle { get; init; }

    /// <summary>Full lock at 100 km/h and above, degrees.</summary>
    public required float HighSpeedSteerAngle { get; init; }

    /// <summary>Anti-roll stiffness of each axle: newtons per full travel of difference between its two wheels.</summary>
    public required float AntiRoll { get; init; }

    /// <summary>
    /// Consumption at the reference speed in the fuel gauge's units; a diesel's revolutions are about a third of
    /// what the gauge's formula was made for, so the figure is about three times as large.
    /// </summary>
    public required float ConsumptionAtCruise { get; init; }
}
