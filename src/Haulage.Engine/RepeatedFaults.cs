namespace Haulage.Engine;

/// <summary>
/// A fault that repeats every frame would write its trace sixty times a second and fill the disk. The first
/// time it is logged in full; then its repeats are counted and summed up in one line per window of real
/// time. A fault quiet for a whole window is forgotten, so when it comes back it is logged in full again.
/// </summary>
internal sealed class RepeatedFaults
{
    /// <summary>Real seconds one summary line covers.</summary>
    public const float WindowSeconds = 5f;

    sealed class Repeats(string line, float since)
    {
        public readonly string Line = line;
        public float Since = since;
        public int Count;
    }

    readonly Dictionary<string, Repeats> _byPlace = new();
    readonly List<string> _quiet = new();

    /// <summary>Logs the fault, or counts it when the same place logged it within the window.</summary>
    public void Report(string place, string line, string? trace, float now)
    {
        if (_byPlace.TryGetValue(place, out var seen))
        {
            seen.Count++;
            return;
        }
        _byPlace[place] = new Repeats(line, now);
        Log.Error(trace == null ? line : line + Environment.NewLine + trace);
    }

    /// <summary>Writes the summary of every window that has ended by <paramref name="now"/>.</summary>
    public void Summarise(float now)
    {
        if (_byPlace.Count == 0) return;
        foreach (var (place, seen) in _byPlace)
        {
            if (now - seen.Since < WindowSeconds) continue;
            if (seen.Count == 0)
            {
                _quiet.Add(place);
                continue;
            }
            Log.Error($"{seen.Line} (repeated {seen.Count} times in the last {WindowSeconds:0} s)");
            seen.Count = 0;
            seen.Since = now;
        }
        foreach (var place in _quiet) _byPlace.Remove(place);
        _quiet.Clear();
    }
}
