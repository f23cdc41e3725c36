using Haulage.Engine;

namespace Haulage.Packages.Sky;

/// <summary>
/// The sky's date and time as a count of 100 ns ticks since the start of year 1 (<see cref="DateTime.Ticks"/>),
/// advanced by game time at a settable speed.
/// </summary>
[Serializable]
public sealed class SkyClock
{
    const double MinutesPerDay = 24 * 60;

    long _ticks = new DateTime(2025, 6, 1, 12, 0, 0).Ticks;
    double _pendingTicks;

    /// <summary>Real minutes (at time scale 1) of one whole game day; 48 makes a game hour last two minutes. 0 stops the clock.</summary>
    public float DayLengthInMinutes { get; set; } = 48f;

    public long Ticks
    {
        get => _ticks;
        set
        {
            if (value is < 0 or > MaxTicks)
            {
                Log.Warning($"Sky clock: {value} ticks is not a date; kept at the nearest valid one");
                value = Math.Clamp(value, 0, MaxTicks);
            }
            _ticks = value;
            _pendingTicks = 0;
        }
    }

    public DateTime DateTime => new(_ticks);

    /// <summary>
    /// Hour of the day, 0 to 24. Setting it keeps the date; 24 and over roll into the next days. A float hour is good
    /// to about a millisecond late in the day; <see cref="AddHours"/> moves the clock on exactly.
    /// </summary>
    public float Hour
    {
        get => (float)((double)(_ticks % TimeSpan.TicksPerDay) / TimeSpan.TicksPerHour);
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Sky clock: hour {value} ignored");
                return;
            }
            var midnight = _ticks - _ticks % TimeSpan.TicksPerDay;
            Ticks = SaturatingAdd(midnight, value * (double)TimeSpan.TicksPerHour);
        }
    }

    public void AddHours(double hours)
    {
        if (double.IsFinite(hours)) Ticks = SaturatingAdd(_ticks, Math.Round(hours * TimeSpan.TicksPerHour));
        else Log.Warning($"Sky clock: {hours} hours ignored");
    }

    /// <summary>Moves the clock on by <paramref name="gameSeconds"/> of game time at the set day length.</summary>
    public void Advance(float gameSeconds)
    {
        if (gameSeconds <= 0f || !(DayLengthInMinutes > 0f)) return;
        var skySecondsPerGameSecond = MinutesPerDay / DayLengthInMinutes;
        _pendingTicks += gameSeconds * skySecondsPerGameSecond * TimeSpan.TicksPerSecond;
        var whole = Math.Floor(_pendingTicks);
        _pendingTicks -= whole;
        _ticks = SaturatingAdd(_ticks, whole);
    }

    const long MaxTicks = 3155378975999999999; // DateTime.MaxValue.Ticks

    // Whole ticks in long arithmetic, so a long run keeps every tick.
    static long SaturatingAdd(long ticks, double delta)
    {
        if (delta >= MaxTicks - ticks) return MaxTicks;
        if (delta <= -ticks) return 0;
        return ticks + (long)delta;
    }
}
