/*
 * Completes a saved job through JobFunctions.AutoPark and checks the panel's texts, the payment in
 * Prefs, the slowed world and the experience ring. The argument is false for a trailer parked by
 * hand, which earns a bonus, and true for automatic parking, which doesn't. Job and Prefs values
 * have to be set before that call, since it pays at once and clears the job. Payment is immediate,
 * while the slowing and the ring need frames to be run. The expected sums rest on a fresh saved
 * game with 10,000 in money.
 */
using Haulage.Engine.UI;
using Haulage.Game.Saved;
using Haulage.Game.Tests.Saved;

namespace Haulage.Game.Tests.Jobs;

/// <summary>The job-done panel: the pay-out lines it shows and stores, the slowed world, the doubling and the experience ring.</summary>
public class JobDonePanelTests : FreshStores
{
    /// <summary>
    /// Columns are the trailer's condition, automatic parking, then the texts for parking, damage,
    /// total and their experience, and the money afterwards. Condition 1 is undamaged. In the
    /// second row 1000 less 100 gives 900, and the money ends at 10,900. Experience is a sixth of
    /// the reward line and of the damage; each line is rounded by itself, so 166.67 less 33.33
    /// shows as 167, -33 and 133. Parking by hand adds 100 to both money and experience.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "€ 100", "€ 0,00", "€ 1,100", "100 XP", "0,00 XP", "267 XP", 11100f)]
    [InlineData(0.5f, true, "-", "€ -100", "€ 900", "-", "-33 XP", "133 XP", 10900f)]
    [InlineData(-0.5f, true, "-", "€ -200", "€ 800", "-", "-67 XP", "100 XP", 10800f)]
    public void The_panel_shows_each_line_and_the_money_is_paid(float cargo, bool autoPark, string park, string damage, string total, string parkXp, string damageXp, string totalXp, float money)
    {
        // The expected texts have commas for thousands, so the culture is fixed; otherwise the
        // result would depend on the machine.
        using var culture = new CultureScope("en-US");
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f, km: 120);
        Prefs.TrailerDamage = cargo;

        panel.Jobs.AutoPark(autoPark);

        Assert.True(panel.Get("UI/JobDone").ActiveSelf);
        Assert.Equal("€ 1,000", panel.Panel("Content/Reward"));
        Assert.Equal(park, panel.Panel("Content/Park"));
        Assert.Equal(damage, panel.Panel("Content/Damage"));
        Assert.Equal(total, panel.Panel("Content/Total"));
        Assert.Equal("167 XP", panel.Panel("Content/RewardXP"));
        Assert.Equal(parkXp, panel.Panel("Content/ParkXP"));
        Assert.Equal(damageXp, panel.Panel("Content/DamageXP"));
        Assert.Equal(totalXp, panel.Panel("Content/TotalXP"));
        Assert.Equal(money, Prefs.Money);
        // Earnings count from zero while the money starts at 10,000, hence the difference.
        Assert.Equal(money - 10000f, Prefs.MoneyEarnt);
        // The condition is put back to 1, or the next job would begin with this one's damage.
        Assert.Equal(1f, Prefs.TrailerDamage);

        // The distance shown may differ from the job's 120 km, so it is read off the panel and
        // must be the very number added to the total driven.
        var km = int.Parse(panel.Panel("Top/Dist/Text").Replace(" KM", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(km, 110, 129);
        Assert.Equal(km, Prefs.DistanceDriven);
        Assert.Equal(1, Prefs.CompetedJobs);
        Assert.Equal(0, Prefs.Job.JobID);
    }

    [Fact]
    public void A_second_completion_of_the_same_job_pays_nothing()
    {
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f);
        // The first call pays 1000 plus 100 for parking by hand and clears the job, so the second
        // one finds nothing to pay, whichever way it says the trailer was parked.
        panel.Jobs.AutoPark(false);
        panel.Jobs.AutoPark(true);
        Assert.Equal(11100f, Prefs.Money);
        Assert.Equal(1, Prefs.CompetedJobs);
    }

    /// <summary>
    /// Columns are whether the start time was saved, the minutes since then, and the text. 26 * 60
    /// + 35 is 1595 minutes, which is one day, two hours and 35 minutes.
    /// </summary>
    [Theory]
    [InlineData(true, 26 * 60 + 35, "1d 2h 35m")]
    [InlineData(true, 59, "0d 0h 59m")]
    // A clock set back behind the job's start shows no time at all rather than a negative one.
    [InlineData(true, -90, "0d 0h 0m")]
    // A job taken without its time (an older saved game) says so.
    [InlineData(false, 10, "-")]
    public void The_time_on_the_job_is_the_clock_since_it_was_taken(bool timed, int minutes, string shown)
    {
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f);
        var taken = new DateTime(2026, 3, 1, 8, 0, 0).Ticks;
        if (timed) Prefs.Job.Time = taken;
        Prefs.Time = taken + TimeSpan.FromMinutes(minutes).Ticks;
        panel.Jobs.AutoPark(false);
        Assert.Equal(shown, panel.Panel("Top/Time/Text"));
    }

    [Fact]
    public void Behind_the_panel_the_world_slows_after_a_moment_and_the_music_plays()
    {
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f);
        panel.Jobs.AutoPark(false);
        // The slowing comes somewhere between 0.2 and 0.5 s after completion, so both sides are
        // checked rather than an exact frame.
        panel.Run(0.2f);
        Assert.Equal(1f, panel.Runtime.Time.TimeScale);
        Assert.False(panel.Jobs.startAnimate);
        panel.Run(0.3f);
        Assert.Equal(0.02f, panel.Runtime.Time.TimeScale);
        // The physics step shrinks together with the time scale.
        Assert.Equal(0.0004f, panel.Runtime.Time.FixedDeltaTime, 6);
        Assert.True(panel.Jobs.startAnimate);
        var music = panel.Get("UI/JobDone").GetComponent<Haulage.Engine.Audio.AudioSource>()!;
        Assert.True(music.Loop);
        Assert.Equal(0.5f, music.Volume);
        Assert.False(music.Mute);
    }

    [Fact]
    public void The_pause_panel_opened_and_closed_over_the_job_done_panel_leaves_the_world_slowed_and_the_music_playing()
    {
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f);
        panel.Jobs.AutoPark(false);
        panel.Run(0.5f);
        panel.Get("UI/Pause").GetComponent<Button>()!.OnClick.Invoke();
        panel.Run(0.2f);
        panel.Get("UI/SettingsPanel/Close").GetComponent<Button>()!.OnClick.Invoke();
        // Two seconds give a delayed return to normal speed time to show itself. Closing the pause
        // panel must go back to the slowed world, not to full speed.
        panel.Run(2f);
        Assert.Equal(0.02f, panel.Runtime.Time.TimeScale);
        Assert.Equal(0.0004f, panel.Runtime.Time.FixedDeltaTime, 6);
        Assert.False(panel.Get("UI/JobDone").GetComponent<Haulage.Engine.Audio.AudioSource>()!.Mute);
    }

    [Fact]
    public void Without_an_advert_broker_the_doubling_is_not_offered_and_a_watched_advert_pays_twice()
    {
        using var culture = new CultureScope("en-US");
        using var panel = new JobDonePanel();
        JobDonePanel.TakeJob(1000f);
        panel.Jobs.AutoPark(false);
        var button = panel.Get("UI/JobDone/Panel/Double").GetComponent<Button>()!;
        Assert.Equal("Ad not loaded", panel.Panel("Double/Text"));
        Assert.False(button.Interactable);

        // As the rewarded-offer dispatcher will, once the advert is watched.
        panel.Jobs.DoubleReward();
        // The 1100 is paid a second time: 10,000 + 2 * 1100. The earnings total stays at the first
        // 1100.
        Assert.Equal(12200f, Prefs.Money);
        Assert.Equal(1100f, Prefs.MoneyEarnt);
        Assert.Equal("Doubled", panel.Panel("Double/Text"));
        Assert.Equal("€ 2,200", panel.Panel("Content/Total"));
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Columns are the level, experience and reward before, then the level, experience and next
    /// threshold after. In the first row 900 + 266 is 1166; level 1 needs 1000, which leaves 166 at
    /// level 2. The stored gain drops the fraction of 266.67, although the panel shows it as 267.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int> Gains => new()
    {
        // Level 1 with 900 and a job worth 266: one ring to the top, Lvl 2, then up to 166 of 1200.
        { 1, 900, 1000f, 2, 166, 1200 },
        // Worth 2300 (13,200 reward, parked by hand): three rings, all at level 1's threshold.
        { 1, 900, 13200f, 4, 200, 1600 },
        // No level gained: the ring ends where the saved experience is.
        { 3, 100, 1000f, 3, 366, 1400 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void The_ring_replays_the_gain_one_full_ring_per_level(int level, int xp, float reward, int newLevel, int newXp, int threshold)
    {
        using var panel = new JobDonePanel();
        Prefs.Level = level;
        Prefs.Xp = xp;
        JobDonePanel.TakeJob(reward);
        panel.Jobs.AutoPark(false);
        // The saved level and experience are final at once, while the panel still starts from the
        // old ones; the ring only replays the gain.
        Assert.Equal((newLevel, newXp), (Prefs.Level, Prefs.Xp));
        Assert.Equal("Lvl " + level, panel.Panel("Top/Lvl"));
        Assert.Equal(xp + " / " + TsTools.XpToLevelUp(level), panel.Panel("Top/XP"));
        Assert.Equal((float)xp / TsTools.XpToLevelUp(level), panel.Ring.FillAmount, 3);

        // Both lists take a text only when it changes, so they hold the sequence of what was shown
        // and not one entry per frame.
        var levels = new List<string> { panel.Panel("Top/Lvl") };
        var texts = new List<string> { panel.Panel("Top/XP") };
        // The single bar binds tighter than &&, so this reads: under 1800 frames, and either
        // animating or within the first 60. Those 60 are needed because startAnimate is still
        // false right after completion. The upper limit, 30 s, keeps an animation that never ends
        // from hanging the test.
        for (var frame = 0; frame < 60 * 30 && panel.Jobs.startAnimate | frame < 60; frame++)
        {
            panel.Frame();
            if (levels[^1] != panel.Panel("Top/Lvl")) levels.Add(panel.Panel("Top/Lvl"));
            if (texts[^1] != panel.Panel("Top/XP")) texts.Add(panel.Panel("Top/XP"));
        }

        Assert.False(panel.Jobs.startAnimate, "the animation ends by itself");
        // Each level has to appear once and in order: from level 1 to 4 the labels are Lvl 1, Lvl
        // 2, Lvl 3 and Lvl 4.
        Assert.Equal(Enumerable.Range(level, newLevel - level + 1).Select(l => "Lvl " + l), levels);
        Assert.Equal(newXp + " / " + threshold, texts[^1]);
        Assert.Equal((float)newXp / threshold, panel.Ring.FillAmount, 1);
        if (newLevel > level)
        {
            // The count must be seen at the very top, "1000 / 1000" for level 1, and not jump over
            // it.
            Assert.Contains(TsTools.XpToLevelUp(level) + " / " + TsTools.XpToLevelUp(level), texts);
            // After the last level-up the count runs down from the full ring to the final experience.
            var last = texts.FindLastIndex(t => t.EndsWith(" / " + threshold, StringComparison.Ordinal) && !t.StartsWith(newXp + " ", StringComparison.Ordinal));
            // Above 0 rules out both a text not found, which gives -1, and the starting text.
            Assert.True(last > 0, string.Join(", ", texts));
        }
    }
}
