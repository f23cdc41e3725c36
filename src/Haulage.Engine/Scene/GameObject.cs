/*
 * Keeps one node of the scene tree: its components, its own active flag and the flag derived from
 * its ancestors. A change of active flag or parent ends in RefreshActive or ActivateTree, which
 * walk down through the Transform's children and call Activate or Deactivate on components, but
 * only in a live scene. Objects without a scene can therefore be built and changed without waking
 * anything. DestroyNow takes the tree apart from the leaves up and then unlinks the object.
 */
namespace Haulage.Engine;

/// <summary>A named object in a scene: a transform, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/> (in the parent's scene).</summary>
    public GameObject(string name, Transform parent) : this(name) => Transform.SetParent(parent, worldPositionStays: false);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for a template or a detached object.</summary>
    public Scene? Scene { get; private set; }

    public Runtime? Runtime => Scene?.Runtime;
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Switching an object under an inactive parent stores the flag but runs no callback, as the
    /// hierarchy flag stays false.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        // Attach throws if the component already has an object, and goes first so that the list is
        // untouched in that case.
        component.Attach(this);
        _components.Add(component);
        if (Scene is { IsLive: true } && ActiveInHierarchy) component.Activate();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// On failure the component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object and all its descendants, depth first, in child order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // The copy lets a caller reparent or destroy objects while enumerating; each level is
        // copied when the enumeration reaches it.
        foreach (var child in Transform.Children.ToArray())
            foreach (var d in child.GameObject.SelfAndDescendants())
                yield return d;
    }

    internal void OnParentChanged(Scene? oldScene)
    {
        var wasLive = Scene is { IsLive: true };
        // Without a parent, or under one that has no scene, the object falls back to oldScene.
        var newScene = Transform.Parent?.GameObject.Scene ?? oldScene;
        if (newScene != Scene) SetSceneRecursive(newScene);
        // An object built outside a scene may already have its hierarchy flag true; RefreshActive
        // would see no change and return, so ActivateTree is needed to wake it.
        if (!wasLive && Scene is { IsLive: true }) ActivateTree();
        else RefreshActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes the hierarchy flag here and below, running enable or disable where it changed.</summary>
    internal void RefreshActive()
    {
        var active = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // Flags below depend on this one, so when it is unchanged the subtree needs no visit.
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        var live = Scene is { IsLive: true };
        if (active)
        {
            // Parents wake and enable before their children, as in a scene load.
            if (live) foreach (var c in _components.ToArray()) c.Activate();
            foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
        }
        else
        {
            // Children are disabled before their parent, the reverse of enabling.
            foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActive();
            if (live) foreach (var c in _components.ToArray()) c.Deactivate();
        }
    }

    /// <summary>Runs the lifecycle for a tree that has just become live.</summary>
    internal void ActivateTree()
    {
        // There is no early return on an unchanged flag, because the flag can be true before any
        // component has woken. Children are visited even when this object is inactive, so that
        // their flags turn false too.
        ActiveInHierarchy = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (ActiveInHierarchy)
            foreach (var c in _components.ToArray()) c.Activate();
        foreach (var child in Transform.Children.ToArray()) child.GameObject.ActivateTree();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        // Copied because each component removes itself from the list as it is destroyed. It does
        // so only while the object's IsDestroyed is false, which is why that flag is set
        // afterwards.
        foreach (var c in _components.ToArray()) c.DestroyNow();
        IsDestroyed = true;
        ActiveInHierarchy = false;
        if (Transform.Parent != null) Transform.Parent.DetachChild(Transform);
        else Scene?.RemoveRoot(this);
    }

    public override string ToString() => Transform.Path;
}
