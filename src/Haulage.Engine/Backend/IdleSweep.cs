namespace Haulage.Engine.Backend;

/// <summary>
/// GPU copies that leave the GPU when unused for <see cref="IdleFrames"/> frames: a reloaded scene builds
/// new meshes and pictures, and the old copies must not pile up there. Used again, they upload again.
/// </summary>
sealed class IdleSweep<T>(Func<T, int> lastUsed, Action<T> unload) where T : class
{
    public const int IdleFrames = 600;

    readonly List<T> _items = new();

    public int Frame { get; private set; }

    public void Add(T item) => _items.Add(item);

    /// <summary>Counts the frame; once a second, unloads the idle ones.</summary>
    public void EndFrame()
    {
        if (++Frame % 60 != 0) return;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (Frame - lastUsed(_items[i]) <= IdleFrames) continue;
            unload(_items[i]);
            _items[i] = _items[^1];
            _items.RemoveAt(_items.Count - 1);
        }
    }

    public void UnloadAll()
    {
        foreach (var item in _items) unload(item);
        _items.Clear();
    }
}
