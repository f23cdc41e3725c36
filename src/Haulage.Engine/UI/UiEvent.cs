namespace Haulage.Engine.UI;

/// <summary>
/// Listeners that a widget calls in the order they were added; a failing listener does not stop the others.
/// A copied widget starts with the same listeners in a list of its own.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) UiEventGuard.Run(() => listener());
    }
}

/// <summary>Listeners that take the widget's new value.</summary>
[Serializable]
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) UiEventGuard.Run(() => listener(value));
    }
}

static class UiEventGuard
{
    public static void Run(Action listener)
    {
        try { listener(); }
        catch (Exception e) { Log.Error($"UI listener failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}"); }
    }
}
