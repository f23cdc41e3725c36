namespace Haulage.Game.Jobs;

/// <summary>Experience turned into levels: every level a job gains uses the threshold of the level it started at.</summary>
public readonly record struct LevelUp(int Level, int Xp, int Raised)
{
    /// <param name="level">The level before the job.</param>
    /// <param name="xp">Experience inside that level before the job.</param>
    /// <param name="threshold">Experience that completes that level.</param>
    /// <param name="gained">Whole experience the job earned.</param>
    public static LevelUp Add(int level, int xp, int threshold, int gained)
    {
        var sum = xp + gained;
        var raised = sum / threshold;
        return raised >= 1 ? new LevelUp(level + raised, sum % threshold, raised) : new LevelUp(level, sum, 0);
    }
}
