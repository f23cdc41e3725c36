/*
 * Checks the sun and moon directions against known astronomy for a place at 48 degrees latitude.
 * The directions are vectors with X to the east, Y up and Z to the north, so the signs of their
 * parts tell where a body stands.
 */
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

public class SunAndMoonTests
{
    const float Latitude = 48f;

    [Theory]
    [InlineData(6, 21, 65.4f)]   // 90 - 48 + 23.4
    [InlineData(12, 21, 18.6f)]  // 90 - 48 - 23.4
    [InlineData(3, 20, 42f)]
    public void The_noon_sun_stands_due_south_as_high_as_the_season_allows(int month, int day, float elevation)
    {
        var sun = SunAndMoon.SunDirection(new DateTime(2025, month, day, 12, 0, 0), Latitude);
        Assert.InRange(SunAndMoon.Elevation(sun), elevation - 1.5f, elevation + 1.5f);
        Assert.True(sun.Z < 0f);
        // An X of zero makes 12:00 the sun's own noon; the equal heights at 9:00 and 15:00 below
        // rest on the same rule.
        Assert.Equal(0f, sun.X, 3);
    }

    [Theory]
    [InlineData(6, 21)]
    [InlineData(12, 21)]
    public void The_sun_rises_in_the_east_and_sets_in_the_west(int month, int day)
    {
        var date = new DateTime(2025, month, day);
        var morning = SunAndMoon.SunDirection(date.AddHours(9), Latitude);
        var afternoon = SunAndMoon.SunDirection(date.AddHours(15), Latitude);
        Assert.True(morning.X > 0.3f);
        Assert.True(afternoon.X < -0.3f);
        Assert.Equal(morning.Y, afternoon.Y, 2);
    }

    [Fact]
    public void A_full_moon_stands_opposite_the_sun()
    {
        // 13 January 2025 was a full moon.
        var time = new DateTime(2025, 1, 13, 23, 0, 0);
        Assert.Equal(0.5f, SunAndMoon.MoonPhase(time), 1);
        var sun = SunAndMoon.SunDirection(time, Latitude);
        var moon = SunAndMoon.MoonDirection(time, Latitude);
        // For unit vectors a dot product below -0.9 is an angle of more than 154 degrees, within
        // 26 of exactly opposite.
        Assert.True(System.Numerics.Vector3.Dot(sun, moon) < -0.9f);
    }

    [Fact]
    public void A_new_moon_stands_beside_the_sun()
    {
        // 29 January 2025 was a new moon.
        var time = new DateTime(2025, 1, 29, 12, 0, 0);
        var phase = SunAndMoon.MoonPhase(time);
        // The phase wraps at new moon: shortly before, it is close to 1, and shortly after, close
        // to 0.
        Assert.True(phase < 0.05f || phase > 0.95f, $"{phase}");
        Assert.True(System.Numerics.Vector3.Dot(SunAndMoon.SunDirection(time, Latitude), SunAndMoon.MoonDirection(time, Latitude)) > 0.9f);
    }
}
