namespace Haulage.Game.Content.Vehicles;

/// <summary>A wheel as drawn and as its wheel collider will need it.</summary>
/// <param name="Radius">Tyre radius in metres; the wheel centre sits this high at rest.</param>
/// <param name="Width">Tyre width in metres.</param>
/// <param name="SuspensionTravel">Suspension distance of the wheel collider in metres.</param>
/// <param name="Mass">Wheel mass in kilograms.</param>
public sealed record WheelSize(float Radius, float Width, float SuspensionTravel, float Mass)
{
    public static readonly WheelSize Steer = new(0.53f, 0.32f, 0.25f, 110f);
    public static readonly WheelSize Drive = new(0.53f, 0.34f, 0.25f, 130f);
    public static readonly WheelSize Trailer = new(0.50f, 0.38f, 0.20f, 100f);
    public static readonly WheelSize LowBed = new(0.38f, 0.30f, 0.15f, 70f);
}
