using Haulage.Engine.UI;
using Haulage.Game.Saved;

namespace Haulage.Game.Jobs;

// The experience a job earned, turned into levels, and the ring of the job-done panel replaying the gain on real
// time (the world behind the panel runs at a fiftieth of its speed): one full ring per level gained, then the
// ring fills to the final share.
public sealed partial class JobFunctions
{
    /// <summary>The radial experience ring "Panel/Top/Logo/Ring" (its fill is the bar).</summary>
    public Image? ring;
    /// <summary>"Panel/Top/XP": the experience shown, " / " and the threshold.</summary>
    public Text? xpText;
    /// <summary>Final experience and final threshold after the job.</summary>
    public float xp, xp2lvl;
    /// <summary>Level-ups still to be played.</summary>
    public int lvlRaised;
    /// <summary>Threshold, level and experience shown; they start where the player stood before the job.</summary>
    public int xpToLevelUp, lvlBefore, xpBefore;
    /// <summary>The animation runs; set by <see cref="TimeStop"/>.</summary>
    public bool startAnimate;
    /// <summary>Real-time clock of the previous frame, and real seconds since then.</summary>
    public float lastRealTime, time;

    /// <summary>Ring fills at which the count jumps to the threshold, and the level turns over.</summary>
    const float ShowFull = 0.93f, TurnOver = 0.99f;

    void AddExperience(int gained)
    {
        lvlBefore = Prefs.Level;
        xpBefore = Prefs.Xp;
        xpToLevelUp = Prefs.XpToLevelUp;
        SetText("Panel/Top/Lvl", "Lvl " + lvlBefore);
        if (xpText is not null) xpText.Value = xpBefore + " / " + xpToLevelUp;
        var after = LevelUp.Add(lvlBefore, xpBefore, xpToLevelUp, gained);
        lvlRaised = after.Raised;
        Prefs.Level = after.Level;
        Prefs.Xp = after.Xp;
        xp = Prefs.Xp;
        xp2lvl = Prefs.XpToLevelUp;
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        time = now - lastRealTime;
        lastRealTime = now;
        if (!startAnimate || ring is null) return;
        if (lvlRaised > 0) PlayLevelUp();
        else FillToFinal();
    }

    void PlayLevelUp()
    {
        ring!.FillAmount = Lerp(ring.FillAmount, 1f, time * 3f);
        xpBefore = ring.FillAmount >= ShowFull ? xpToLevelUp : (int)Lerp(xpBefore, xpToLevelUp, time * 4f);
        ShowXp(xpBefore + " / " + xpToLevelUp);
        if (ring.FillAmount < TurnOver) return;
        lvlBefore += 1;
        xpToLevelUp = TsTools.XpToLevelUp(lvlBefore);
        SetText("Panel/Top/Lvl", "Lvl " + lvlBefore);
        ring.FillAmount = 0f;
        lvlRaised -= 1;
    }

    void FillToFinal()
    {
        var share = xp / xp2lvl;
        ring!.FillAmount = Lerp(ring.FillAmount, share, time);
        xpBefore = (int)Lerp(xpBefore, xp, time / 1.5f);
        ShowXp(xpBefore + " / " + xp2lvl);
        if (ring.FillAmount < share - 0.01f) return;
        ShowXp(xp + " / " + xp2lvl);
        startAnimate = false;
    }

    void ShowXp(string value)
    {
        if (xpText is not null) xpText.Value = value;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
