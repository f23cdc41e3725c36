namespace Haulage.Game.Driving;

/// <summary>
/// How one truck drives: a loaded European tractor unit of 7.5 to 9 t with 400 to 600 HP. The torques are
/// per wheel as the controller applies them (N m), speeds in km/h, angles in degrees.
/// </summary>
/// <param name="Name">The truck's catalogue name.</param>
/// <param name="HorsePower">The rating the dealership shows; the torque below is what gives it.</param>
/// <param name="EngineTorque">Torque per driven wheel at full throttle in the lowest gear.</param>
/// <param name="BrakeTorque">Torque per front wheel at full brake.</param>
/// <param name="MaxEngineRPM">Governed engine speed.</param>
/// <param name="MinEngineRPM">Idle speed.</param>
/// <param name="Gears">Forward gears.</param>
/// <param name="MaxSpeed">Top speed: no engine torque above it.</param>
/// <param name="SteerAngle">Full lock at standstill.</param>
/// <param name="HighSpeedSteerAngle">Full lock at 100 km/h and above.</param>
/// <param name="AntiRoll">Anti-roll stiffness of each axle.</param>
/// <param name="ConsumptionAtCruise">Consumption at the reference speed in the fuel gauge's units; a diesel's
/// revolutions are about a third of what the gauge's formula was made for, so the figure is about three times as large.</param>
public sealed record TruckTuning(
    string Name,
    int HorsePower,
    float EngineTorque,
    float BrakeTorque,
    float MaxEngineRPM,
    float MinEngineRPM,
    int Gears,
    float MaxSpeed,
    float SteerAngle,
    float HighSpeedSteerAngle,
    float AntiRoll,
    float ConsumptionAtCruise)
{
    /// <summary>Reference speed of the consumption figures, km/h.</summary>
    public const float ConsumptionSpeed = 130f;

    /// <summary>Seconds to cover 100 km at the reference speed.</summary>
    public const float SecondsFor100Km = 2769f;

    /// <summary>Gives a controller this tuning.</summary>
    public void ApplyTo(VHC_CarControllerV3 controller)
    {
        controller.engineTorque = EngineTorque;
        controller.brakeTorque = BrakeTorque;
        controller.maxEngineRPM = MaxEngineRPM;
        controller.minEngineRPM = MinEngineRPM;
        controller.totalGears = Gears;
        controller.maxspeed = MaxSpeed;
        controller.steerAngle = SteerAngle;
        controller.highspeedsteerAngle = HighSpeedSteerAngle;
        controller.antiRollFrontHorizontal = AntiRoll;
        controller.antiRollRearHorizontal = AntiRoll;
        controller.fuelConsumptionSpeed = ConsumptionSpeed;
        controller.fuelConsumptionAtCostantSpeed = ConsumptionAtCruise;
        controller.secondsToCover100Km = SecondsFor100Km;
        controller.gearShiftingDelay = 0.4f;
    }
}
