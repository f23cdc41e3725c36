using System.Globalization;
using System.Numerics;
using Haulage.Engine.Stores;

namespace StoreSoak;

/// <summary>
/// The keys the soak child writes and the kill test checks. Each generation writes the counter N under
/// several keys of both stores; filler keys make the files big enough for a kill to land mid-write.
/// </summary>
public static class SoakLayout
{
    public const int CounterKeys = 8;
    public const int FillerKeys = 120;

    static string CounterKey(int i) => string.Create(CultureInfo.InvariantCulture, $"count{i}");
    static string LabelKey(int i) => string.Create(CultureInfo.InvariantCulture, $"label{i}");
    static string FillerKey(int i) => string.Create(CultureInfo.InvariantCulture, $"filler{i}");
    static string FillerText(int i) => string.Create(CultureInfo.InvariantCulture, $"filler {i}: the quick brown fox jumps over the lazy dog");
    static Vector3 FillerPosition(int i) => new(i, -i, i * 0.25f);

    public static void WriteFiller()
    {
        for (int i = 0; i < FillerKeys; i++)
        {
            PlainStore.SetString(FillerKey(i), FillerText(i));
            ObscuredStore.SetVector3(FillerKey(i), FillerPosition(i));
        }
    }

    public static void WriteGeneration(long n)
    {
        for (int i = 0; i < CounterKeys; i++)
        {
            PlainStore.SetInt(CounterKey(i), (int)n);
            ObscuredStore.SetLong(CounterKey(i), n);
            ObscuredStore.SetString(LabelKey(i), n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The counters of the plain store, null where a key is missing.</summary>
    public static long?[] PlainCounters() =>
        Enumerable.Range(0, CounterKeys)
            .Select(i => PlainStore.HasKey(CounterKey(i)) ? PlainStore.GetInt(CounterKey(i)) : (long?)null)
            .ToArray();

    /// <summary>The counters of the obscured store, as numbers and as texts, null where a key is missing or unreadable.</summary>
    public static long?[] ObscuredCounters() =>
        Enumerable.Range(0, CounterKeys)
            .Select(i => ObscuredStore.HasKey(CounterKey(i)) ? ObscuredStore.GetLong(CounterKey(i)) : (long?)null)
            .Concat(Enumerable.Range(0, CounterKeys).Select(i =>
                long.TryParse(ObscuredStore.GetString(LabelKey(i)), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (long?)null))
            .ToArray();

    /// <summary>Filler keys that are missing or hold another value than the one written.</summary>
    public static IEnumerable<string> BrokenFiller() =>
        Enumerable.Range(0, FillerKeys)
            .Where(i => PlainStore.GetString(FillerKey(i), "?") != FillerText(i)
                || ObscuredStore.GetVector3(FillerKey(i), new Vector3(float.NaN)) != FillerPosition(i))
            .Select(FillerKey);

    /// <summary>The generation to continue from: the highest counter either store holds.</summary>
    public static long Resume() =>
        PlainCounters().Concat(ObscuredCounters()).Max() ?? 0;
}
