namespace Haulage.Engine.Stores;

/// <summary>While it is open, another <see cref="StoreSet"/> is current; disposing it puts the previous one back.</summary>
public readonly struct StoreScope : IDisposable
{
    readonly StoreSet? _previous;
    readonly bool _changed;

    internal StoreScope(StoreSet? previous)
    {
        _previous = previous;
        _changed = true;
    }

    public void Dispose()
    {
        if (_changed) StoreSet.Restore(_previous);
    }
}
