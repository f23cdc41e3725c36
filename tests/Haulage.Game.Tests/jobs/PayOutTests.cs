using Haulage.Game.Jobs;

namespace Haulage.Game.Tests.Jobs;

/// <summary>What a delivered job pays in money and experience, and how the experience turns into levels.</summary>
public class PayOutTests
{
    [Theory]
    [InlineData(1000f, 1f, false, 1100f, 266)]
    [InlineData(1000f, 0.5f, true, 900f, 133)]
    // Cargo below nothing counts as nothing left: exactly a fifth of the reward is taken.
    [InlineData(1000f, -0.5f, true, 800f, 100)]
    [InlineData(1000f, 0f, false, 900f, 200)]
    public void A_job_pays_reward_park_bonus_and_damage(float reward, float cargo, bool autoPark, float money, int experience)
    {
        var pay = PayOut.For(reward, cargo, autoPark);
        Assert.Equal(money, pay.Total, 3);
        Assert.Equal(experience, (int)pay.TotalXp);
        Assert.Equal(autoPark ? 0f : PayOut.HandParkBonus, pay.ParkBonus);
        Assert.True(pay.Damage >= -reward / 5f, "damage takes at most a fifth of the reward");
    }

    [Theory]
    // Every level a job gains uses the threshold of the level it started at (1000 at level 1).
    [InlineData(1, 900, 2300, 4, 200, 3)]
    [InlineData(1, 900, 266, 2, 166, 1)]
    [InlineData(1, 0, 266, 1, 266, 0)]
    [InlineData(2, 1199, 1, 3, 0, 1)]
    [InlineData(3, 10, 0, 3, 10, 0)]
    public void Experience_over_the_threshold_raises_the_level(int level, int xp, int gained, int newLevel, int newXp, int raised)
    {
        var after = LevelUp.Add(level, xp, 200 * level + 800, gained);
        Assert.Equal(new LevelUp(newLevel, newXp, raised), after);
    }
}
