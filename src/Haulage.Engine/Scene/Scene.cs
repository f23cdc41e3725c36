namespace Haulage.Engine;

/// <summary>A set of root objects built by a scene builder. Components run only while the scene is live.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public Runtime Runtime { get; }

    /// <summary>True once the scene has been activated; false while it is being built and after it is unloaded.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Adds a root object (with its tree) to the scene; in a live scene it wakes at once.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null) root.Transform.SetParent(null);
        if (root.Scene == this) return root;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(this);
        _roots.Add(root);
        if (IsLive) root.ActivateTree();
        return root;
    }

    /// <summary>Creates an empty root object.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    /// <summary>Finds an active object by its slash path from a root ("UI/DashBoard/Fuel").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found != null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);
    internal void AddRoot(GameObject root) { if (!_roots.Contains(root)) _roots.Add(root); }
    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal void Activate()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray()) root.ActivateTree();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        IsLive = false;
    }

    public override string ToString() => Name;
}
