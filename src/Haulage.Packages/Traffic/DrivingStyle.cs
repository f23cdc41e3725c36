namespace Haulage.Packages.Traffic;

/// <summary>How a kind of vehicle drives: its pace against the limit and the car-following figures it uses.</summary>
/// <param name="PaceOfLimit">Share of the lane's limit it aims for.</param>
/// <param name="TopSpeed">Metres per second it never aims above (trucks and coaches: about 80 to 85 km/h).</param>
/// <param name="MaxAcceleration">Metres per second squared when the road is free.</param>
/// <param name="ComfortableBraking">Metres per second squared it brakes at when it can choose.</param>
/// <param name="TimeGap">Seconds it keeps behind what is ahead.</param>
/// <param name="MinimumGap">Metres it stops short of what is ahead.</param>
public readonly record struct DrivingStyle(float PaceOfLimit, float TopSpeed, float MaxAcceleration, float ComfortableBraking, float TimeGap, float MinimumGap)
{
    public static DrivingStyle Of(VehicleKind kind) => kind switch
    {
        VehicleKind.Van => new(PaceOfLimit: 0.92f, TopSpeed: 34f, MaxAcceleration: 1.2f, ComfortableBraking: 2f, TimeGap: 1.5f, MinimumGap: 2.5f),
        VehicleKind.Truck => new(PaceOfLimit: 1f, TopSpeed: 22.9f, MaxAcceleration: 0.7f, ComfortableBraking: 1.5f, TimeGap: 1.8f, MinimumGap: 3f),
        VehicleKind.Coach => new(PaceOfLimit: 1f, TopSpeed: 23.6f, MaxAcceleration: 0.8f, ComfortableBraking: 1.6f, TimeGap: 1.7f, MinimumGap: 3f),
        _ => new(PaceOfLimit: 1f, TopSpeed: 45f, MaxAcceleration: 1.5f, ComfortableBraking: 2f, TimeGap: 1.4f, MinimumGap: 2f),
    };

    /// <summary>The speed it aims for on a lane with this limit, metres per second.</summary>
    public float DesiredSpeed(float speedLimit) => MathF.Min(speedLimit * PaceOfLimit, TopSpeed);
}
