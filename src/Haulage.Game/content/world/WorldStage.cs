using System.Diagnostics;

namespace Haulage.Game.Content.World;

/// <summary>
/// One pass of the world's build, in a list whose order is the order they run in. <see cref="Reads"/> and
/// <see cref="Writes"/> say what it takes from the passes before it and what it leaves for the ones after.
/// </summary>
public sealed record WorldStage<T>(string Name, string Reads, string Writes, Action<T> Run);

/// <summary>How long one stage of a build took.</summary>
public readonly record struct StageTime(string Stage, double Milliseconds);

public static class WorldStages
{
    /// <summary>Runs the stages on <paramref name="target"/> in order, adding each one's time; yields after each.</summary>
    public static IEnumerable<string> Run<T>(T target, IReadOnlyList<WorldStage<T>> stages, List<StageTime> times)
    {
        var clock = new Stopwatch();
        foreach (var stage in stages)
        {
            clock.Restart();
            stage.Run(target);
            times.Add(new StageTime(stage.Name, clock.Elapsed.TotalMilliseconds));
            yield return stage.Name;
        }
    }
}
