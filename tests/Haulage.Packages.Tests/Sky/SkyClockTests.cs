/*
 * Pins how the sky's clock turns game seconds into calendar ticks, how its hour and date are read
 * from and written to those ticks, and what it does with values that are no date or number. Most
 * cases drive a bare SkyClock directly; one goes through a live scene, where the runtime's time
 * scale decides how much time reaches the clock.
 */
using Haulage.Engine;
using Haulage.Packages.Sky;

namespace Haulage.Packages.Tests.Sky;

public class SkyClockTests
{
    [Theory]
    [InlineData(48f, 120f, 1.0)]   // the default: a game hour per two minutes
    [InlineData(24f, 60f, 1.0)]
    [InlineData(48f, 30f, 0.25)]
    [InlineData(1440f, 3600f, 1.0)] // real time
    public void The_clock_runs_at_the_set_day_length(float dayLengthMinutes, float gameSeconds, double skyHours)
    {
        var clock = new SkyClock { Ticks = new DateTime(2025, 5, 1, 6, 0, 0).Ticks, DayLengthInMinutes = dayLengthMinutes };
        var start = clock.Ticks;
        // Time is fed in sixtieths of a second, as in a running game, so rounding lost in each
        // frame would add up and show. At 48 minutes a day, 120 seconds make 7200 steps and 2 / 48
        // of a day, one sky hour.
        for (var frame = 0; frame < Math.Round(gameSeconds * 60f); frame++) clock.Advance(1f / 60f);
        Assert.Equal(skyHours, (double)(clock.Ticks - start) / TimeSpan.TicksPerHour, 3);
    }

    [Fact]
    public void The_clock_in_a_scene_follows_game_time_and_stops_at_time_scale_zero()
    {
        var scene = SkyScene.At(SkyScene.Midsummer, 8f, clockRuns: true);
        var start = scene.Sky.Clock.Ticks;
        scene.Runtime.Run(60f);
        // The default day length passes 24 sky hours in 48 minutes, so 60 seconds give half an
        // hour.
        Assert.Equal(0.5, (double)(scene.Sky.Clock.Ticks - start) / TimeSpan.TicksPerHour, 2);

        scene.Runtime.Time.TimeScale = 0f;
        var paused = scene.Sky.Clock.Ticks;
        scene.Runtime.Run(30f);
        Assert.Equal(paused, scene.Sky.Clock.Ticks);
    }

    [Fact]
    public void A_day_length_of_zero_holds_the_clock()
    {
        var clock = new SkyClock { DayLengthInMinutes = 0f };
        var start = clock.Ticks;
        clock.Advance(100f);
        Assert.Equal(start, clock.Ticks);
    }

    [Theory]
    [InlineData(2025, 3, 1, 7, 15, 0, 7.25f)]
    [InlineData(2025, 3, 1, 0, 0, 0, 0f)]
    [InlineData(2025, 3, 1, 12, 0, 0, 12f)]
    [InlineData(1, 1, 1, 23, 30, 0, 23.5f)]
    public void The_hour_comes_from_the_ticks(int year, int month, int day, int hour, int minute, int second, float expected)
    {
        var clock = new SkyClock { Ticks = new DateTime(year, month, day, hour, minute, second).Ticks };
        Assert.Equal(expected, clock.Hour, 4);
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), clock.DateTime);
    }

    [Theory]
    [InlineData(18.5f, 0, 18.5f)]
    [InlineData(24.5f, 1, 0.5f)]   // the settings' "Time" button past midnight: the next day
    [InlineData(49f, 2, 1f)]
    public void Setting_the_hour_keeps_the_date_and_rolls_over_midnight(float hour, int daysLater, float expectedHour)
    {
        var date = new DateTime(2025, 8, 10, 23, 10, 0);
        var clock = new SkyClock { Ticks = date.Ticks };
        // Hours count from midnight of the clock's date, not from its 23:10: 49 is two whole days
        // and one hour, so 12 August at 01:00.
        clock.Hour = hour;
        Assert.Equal(date.Date.AddDays(daysLater), clock.DateTime.Date);
        Assert.Equal(expectedHour, clock.Hour, 4);
    }

    [Fact]
    public void Adding_an_hour_moves_the_ticks_on_by_exactly_an_hour()
    {
        var clock = new SkyClock { Ticks = new DateTime(2025, 8, 10, 22, 59, 0).Ticks };
        var before = clock.Ticks;
        clock.AddHours(1);
        Assert.Equal(before + TimeSpan.TicksPerHour, clock.Ticks);
    }

    [Theory]
    [InlineData(-5L, 0L)]
    [InlineData(long.MaxValue, 3155378975999999999L)]
    public void Ticks_that_are_no_date_are_logged_and_clamped(long ticks, long kept)
    {
        using var log = Log.Capture();
        var clock = new SkyClock { Ticks = ticks };
        Assert.Equal(kept, clock.Ticks);
        Assert.True(log.Contains("Sky clock"));
        // Reading the date would throw if ticks outside DateTime's range had been kept, and
        // advancing from the last tick must stop there instead of running past it.
        _ = clock.DateTime;
        clock.Advance(1000f);
        Assert.InRange(clock.Ticks, 0L, DateTime.MaxValue.Ticks);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_hour_that_is_no_number_is_logged_and_ignored(float hour)
    {
        using var log = Log.Capture();
        var clock = new SkyClock();
        var before = clock.Ticks;
        clock.Hour = hour;
        Assert.Equal(before, clock.Ticks);
        Assert.True(log.Contains("hour"));
    }
}
