using System.Numerics;

namespace Haulage.Packages.Sky;

/// <summary>
/// Where the sun and moon stand for a local solar time and latitude, as unit vectors toward them in the world
/// frame (x east, y up, z north). Accurate to a degree or two, which is all a sky needs.
/// </summary>
public static class SunAndMoon
{
    const float Deg = MathF.PI / 180f;

    /// <summary>Mean length of the moon's cycle of phases in days.</summary>
    const double SynodicMonthDays = 29.530589;

    /// <summary>A new moon: 6 January 2000, 18:14.</summary>
    static readonly DateTime KnownNewMoon = new(2000, 1, 6, 18, 14, 0);

    public static Vector3 SunDirection(DateTime time, float latitudeDegrees) =>
        Direction(SunDeclination(time), HourAngle(time), latitudeDegrees);

    /// <summary>
    /// The moon lags the sun by its phase: new moon beside the sun, full moon opposite it. Its tilt against the
    /// sun's path is left out.
    /// </summary>
    public static Vector3 MoonDirection(DateTime time, float latitudeDegrees)
    {
        var phase = MoonPhase(time);
        var declination = SunDeclination(time) * MathF.Cos(phase * MathF.Tau);
        return Direction(declination, HourAngle(time) - phase * MathF.Tau, latitudeDegrees);
    }

    /// <summary>0 new moon, 0.5 full moon, back to 1.</summary>
    public static float MoonPhase(DateTime time)
    {
        var days = (time - KnownNewMoon).TotalDays / SynodicMonthDays;
        return (float)(days - Math.Floor(days));
    }

    /// <summary>Degrees above the horizon of a direction.</summary>
    public static float Elevation(Vector3 direction) => MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) / Deg;

    static float SunDeclination(DateTime time)
    {
        var day = time.DayOfYear - 1 + (float)time.TimeOfDay.TotalDays;
        return -23.44f * Deg * MathF.Cos(MathF.Tau / 365f * (day + 10f));
    }

    // Radians west of the meridian: 0 at noon.
    static float HourAngle(DateTime time) => (float)(time.TimeOfDay.TotalHours - 12.0) * 15f * Deg;

    static Vector3 Direction(float declination, float hourAngle, float latitudeDegrees)
    {
        var latitude = latitudeDegrees * Deg;
        var east = -MathF.Cos(declination) * MathF.Sin(hourAngle);
        var north = MathF.Cos(latitude) * MathF.Sin(declination) - MathF.Sin(latitude) * MathF.Cos(declination) * MathF.Cos(hourAngle);
        var up = MathF.Sin(latitude) * MathF.Sin(declination) + MathF.Cos(latitude) * MathF.Cos(declination) * MathF.Cos(hourAngle);
        return Vector3.Normalize(new Vector3(east, up, north));
    }
}
