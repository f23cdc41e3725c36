/*
 * Turns a time into a value by linear interpolation over a key list that AddKey keeps sorted by
 * time, an order Evaluate relies on.
 */
namespace Haulage.Game.Driving;

/// <summary>A curve through keys, straight between them, holding its first and last values beyond them.</summary>
public sealed class KeyCurve
{
    readonly List<(float Time, float Value)> _keys = new();

    public KeyCurve(params (float Time, float Value)[] keys)
    {
        foreach (var (time, value) in keys) AddKey(time, value);
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public void AddKey(float time, float value)
    {
        // An equal time overwrites its key, so no two neighbours leave Evaluate a zero gap to
        // divide by.
        var i = _keys.FindIndex(k => k.Time >= time);
        if (i < 0) _keys.Add((time, value));
        else if (_keys[i].Time == time) _keys[i] = (time, value);
        else _keys.Insert(i, (time, value));
    }

    /// <summary>Replaces the key at <paramref name="index"/>.</summary>
    public void MoveKey(int index, float time, float value)
    {
        // Re-adding may change the key's index, or overwrite another key at that time and shorten
        // the list.
        _keys.RemoveAt(index);
        AddKey(time, value);
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time > t1) continue;
            var (t0, v0) = _keys[i - 1];
            // Keys (0, 10) and (4, 30) at time 1 give 10 + 20 * 1 / 4 = 15.
            return v0 + (v1 - v0) * (time - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
