namespace Haulage.Engine;

/// <summary>Named templates ("Props/Crate") and data assets, built on first load and kept.</summary>
public sealed class Resources
{
    readonly Dictionary<string, Func<object>> _builders = new();
    readonly Dictionary<string, object> _loaded = new();

    public void Register(string name, Func<GameObject> build) => _builders[name] = build;

    public void Register<T>(string name, Func<T> build) where T : class => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>The template of that name to copy with Instantiate, or null (logged) when there is none.</summary>
    public GameObject? Load(string name) => Load<GameObject>(name);

    /// <summary>
    /// Drops the built object templates; copies already made keep what they share with them, and the next
    /// load builds the template again. Data assets stay: the game holds and changes them (the vehicle
    /// settings), so a fresh copy would lose what it set. Map streaming calls this to keep memory low.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var (name, asset) in _loaded.ToArray())
            if (asset is GameObject) _loaded.Remove(name);
    }

    public T? Load<T>(string name) where T : class
    {
        if (!_loaded.TryGetValue(name, out var asset))
        {
            if (!_builders.TryGetValue(name, out var build))
            {
                Log.Warning($"Resource \"{name}\" does not exist.");
                return null;
            }
            asset = build();
            _loaded[name] = asset;
        }
        if (asset is T typed) return typed;
        Log.Warning($"Resource \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }
}
