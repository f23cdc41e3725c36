namespace Haulage.Game.Content.Vehicles;

/// <summary>A wheel as drawn and as its wheel collider is set up: the tyre, its travel and its spring.</summary>
/// <param name="Radius">Tyre radius in metres; the wheel centre sits this high at rest.</param>
/// <param name="Width">Tyre width in metres.</param>
/// <param name="SuspensionTravel">Suspension distance of the wheel collider in metres.</param>
/// <param name="Mass">Wheel mass in kilograms.</param>
/// <param name="Spring">Suspension spring rate, N/m.</param>
/// <param name="Damper">Suspension damping, N s/m.</param>
public sealed record WheelSetup(float Radius, float Width, float SuspensionTravel, float Mass, float Spring, float Damper)
{
    public static readonly WheelSetup Steer = new(Radius: 0.53f, Width: 0.32f, SuspensionTravel: 0.25f, Mass: 110f, Spring: 400_000f, Damper: 30_000f);

    /// <summary>The rear springs also carry the trailer's kingpin load (about 100 kN).</summary>
    public static readonly WheelSetup Drive = new(Radius: 0.53f, Width: 0.34f, SuspensionTravel: 0.25f, Mass: 130f, Spring: 900_000f, Damper: 50_000f);

    public static readonly WheelSetup Trailer = new(Radius: 0.50f, Width: 0.38f, SuspensionTravel: 0.20f, Mass: 100f, Spring: 450_000f, Damper: 40_000f);
    public static readonly WheelSetup LowBed = new(Radius: 0.38f, Width: 0.30f, SuspensionTravel: 0.15f, Mass: 70f, Spring: 450_000f, Damper: 40_000f);
}
