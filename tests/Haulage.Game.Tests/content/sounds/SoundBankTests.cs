/*
 * Checks the clips SoundBank hands out by name for length, level and loop seams, then its answer
 * to an unknown name and its mapping from engine speed to pitch. The tests work on the raw
 * samples, so no scene or audio device is started here.
 */
using Haulage.Engine;
using Haulage.Game.Content.Sounds;

namespace Haulage.Game.Tests.Content.Sounds;

public class SoundBankTests
{
    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory, MemberData(nameof(Names))]
    public void Every_sound_is_made_audible_and_within_full_scale(string name)
    {
        var clip = SoundBank.Get(name)!;
        Assert.InRange(clip.Length, 0.02f, 10f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // Root mean square, the average level: a lone loud click in a silent clip passes the range
        // check but fails here.
        var rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
    }

    [Theory]
    [InlineData("EngineLoop")]
    [InlineData("Horn")]
    [InlineData("Retarder")]
    [InlineData("Rain")]
    [InlineData("ReverseBeeper")]
    [InlineData("Wind")]
    [InlineData("BrakeSqueal")]
    public void Looped_sounds_join_without_a_click(string name)
    {
        var s = SoundBank.Get(name)!.Samples;
        // On looping, the last sample is followed by the first, so this is the jump heard at the
        // join.
        var seam = MathF.Abs(s[0] - s[^1]);
        // No bigger a jump than the waveform makes anywhere inside the clip.
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        // Five percent of slack: a largest inner step of 0.10 allows a seam of 0.105.
        Assert.True(seam <= largestStep * 1.05f, $"{name}: seam {seam}, largest step inside {largestStep}");
    }

    [Fact]
    public void An_unknown_name_gives_no_clip_and_a_log_line()
    {
        using var log = Log.Capture();
        Assert.Null(SoundBank.Get("Kazoo"));
        Assert.True(log.Contains("Kazoo"));
    }

    /// <summary>
    /// Pitch is rpm / 800 within limits: 1600 gives 2, while 0 is held at 0.3 and 9000, which would
    /// give 11.25, at 3.5.
    /// </summary>
    [Theory]
    [InlineData(800f, 1f)]
    [InlineData(1600f, 2f)]
    [InlineData(400f, 0.5f)]
    [InlineData(0f, 0.3f)]
    [InlineData(9000f, 3.5f)]
    public void The_engine_pitch_follows_the_revolutions(float rpm, float pitch) => Assert.Equal(pitch, SoundBank.EnginePitch(rpm), 4);
}
