namespace Haulage.Packages.Traffic;

/// <summary>
/// The intelligent driver model: free-road acceleration towards the desired speed, and braking that grows
/// with how far the gap falls short of the safe gap (minimum gap plus time gap plus what closing in needs).
/// </summary>
public static class IntelligentDriver
{
    /// <summary>Metres per second squared no car brakes beyond: tyres on a dry road.</summary>
    public const float HardestBraking = 9f;

    /// <summary>Acceleration on a free road; above the desired speed (a lower limit reached) no harder than comfortable braking.</summary>
    public static float Free(in DrivingStyle style, float speed, float desiredSpeed)
    {
        var ratio = speed / MathF.Max(desiredSpeed, 0.1f);
        var ratioSquared = ratio * ratio;
        return MathF.Max(style.MaxAcceleration * (1f - ratioSquared * ratioSquared), -style.ComfortableBraking);
    }

    /// <summary>
    /// Acceleration behind something <paramref name="gap"/> metres ahead (bumper to bumper) going at
    /// <paramref name="leaderSpeed"/>; at most the free acceleration, at least <see cref="HardestBraking"/> below zero.
    /// </summary>
    public static float Following(in DrivingStyle style, float speed, float desiredSpeed, float gap, float leaderSpeed)
    {
        var closing = speed - leaderSpeed;
        var wanted = style.MinimumGap + MathF.Max(0f, speed * style.TimeGap + speed * closing / (2f * MathF.Sqrt(style.MaxAcceleration * style.ComfortableBraking)));
        var shortfall = wanted / MathF.Max(gap, 0.01f);
        var acceleration = Free(style, speed, desiredSpeed) - style.MaxAcceleration * shortfall * shortfall;
        return MathF.Max(acceleration, -HardestBraking);
    }
}
