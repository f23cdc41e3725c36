namespace Haulage.Packages.Traffic;

/// <summary>Something taking up a stretch of a lane this step: a vehicle, or an obstacle's footprint (no vehicle).</summary>
/// <param name="Rear">Metres along the lane to its back.</param>
/// <param name="Front">Metres along the lane to its front.</param>
/// <param name="Speed">Metres per second along the lane.</param>
public readonly record struct LaneSlot(float Rear, float Front, float Speed, TrafficVehicle? Vehicle);

/// <summary>What is on one lane this step, sorted by front from the lane's start: the leader of a slot is the one after it.</summary>
public sealed class LaneTraffic
{
    LaneSlot[] _slots = new LaneSlot[8];

    public int Count { get; private set; }

    public LaneSlot this[int index] => _slots[index];

    public void Clear() => Count = 0;

    public void Add(in LaneSlot slot)
    {
        if (Count == _slots.Length) Array.Resize(ref _slots, Count * 2);
        _slots[Count++] = slot;
    }

    /// <summary>Insertion sort: the order changes little from one step to the next, so this is close to linear.</summary>
    public void Sort()
    {
        for (int i = 1; i < Count; i++)
        {
            var slot = _slots[i];
            var j = i - 1;
            while (j >= 0 && _slots[j].Front > slot.Front)
            {
                _slots[j + 1] = _slots[j];
                j--;
            }
            _slots[j + 1] = slot;
        }
    }

    /// <summary>The index of the first slot whose front lies beyond <paramref name="front"/>; <see cref="Count"/> when none does.</summary>
    public int FirstAhead(float front)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_slots[mid].Front > front) high = mid;
            else low = mid + 1;
        }
        return low;
    }
}
