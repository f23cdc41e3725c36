namespace Haulage.Game.Jobs;

/// <summary>
/// The money and experience a delivered job pays: the reward, the park bonus after parking by hand, and the cargo
/// damage deduction (at most a fifth of the reward in money and a fifteenth of it in experience).
/// </summary>
public readonly record struct PayOut(float Reward, float ParkBonus, float Damage)
{
    /// <summary>Money and experience for parking by hand.</summary>
    public const float HandParkBonus = 100f;

    /// <param name="reward">The job's reward.</param>
    /// <param name="cargo">The cargo's state, 1 intact; below 0 counts as 0.</param>
    /// <param name="autoPark">Parked by auto-park, which earns no bonus.</param>
    public static PayOut For(float reward, float cargo, bool autoPark) =>
        new(reward, autoPark ? 0f : HandParkBonus, cargo < 1f ? reward / -5f * (1f - MathF.Max(cargo, 0f)) : 0f);

    public float Total => Reward + ParkBonus + Damage;
    public float RewardXp => Reward / 6f;
    public float DamageXp => Damage / 3f;
    public float TotalXp => ParkBonus + RewardXp + DamageXp;
}
