namespace Haulage.Game.Content.World;

/// <summary>Splits the segments of a path (frame i to i + 1) into runs of the same key; a run spans frames First to Last.</summary>
public static class Runs
{
    public static IEnumerable<(int First, int Last, T Key)> Of<T>(int frames, Func<int, T> keyOfSegment) where T : IEquatable<T>
    {
        if (frames < 2) yield break;
        var start = 0;
        var key = keyOfSegment(0);
        for (int i = 1; i < frames - 1; i++)
        {
            var next = keyOfSegment(i);
            if (next.Equals(key)) continue;
            yield return (start, i, key);
            start = i;
            key = next;
        }
        yield return (start, frames - 1, key);
    }
}
