using System.Collections;
using Haulage.Engine.Physics;

namespace Haulage.Engine;

/// <summary>
/// A piece of behaviour on an object. The engine calls the lifecycle methods that a subclass overrides:
/// Awake when the object first becomes active in a live scene, OnEnable and OnDisable as it is enabled and
/// disabled, Start before its first Update, then Update, FixedUpdate and LateUpdate, and OnDestroy last.
/// A fault in any of them is logged with the object's path and the frame goes on.
/// </summary>
public abstract class Component
{
    [NonSerialized] GameObject? _gameObject;
    bool _enabled = true;
    [NonSerialized] internal bool EnableCalled;
    [NonSerialized] internal bool Started;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    [field: NonSerialized] public bool IsAwake { get; private set; }
    [field: NonSerialized] public bool IsDestroyed { get; private set; }

    /// <summary>The runtime of the scene the component lives in.</summary>
    public Runtime Runtime => _gameObject?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} on {_gameObject} is not in a live scene.");
    public Time Time => Runtime.Time;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not { ActiveInHierarchy: true, Scene.IsLive: true }) return;
            if (value) Activate();
            else Disable();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // The scene, reached from the component.
    public GameObject? Find(string path) => Runtime.Find(path);
    public GameObject? FindWithTag(string tag) => Runtime.FindWithTag(tag);
    public GameObject[] FindGameObjectsWithTag(string tag) => Runtime.FindGameObjectsWithTag(tag);
    public T? FindObjectOfType<T>() where T : class => Runtime.FindObjectOfType<T>();
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Runtime.Instantiate(template, parent);
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) => Runtime.Instantiate(template, position, rotation);
    public void Destroy(GameObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);
    public void Destroy(Component target) => Runtime.Destroy(target);

    // Resumable routines and delayed calls belong to the component and end with it.
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public Routine StartCoroutine(string methodName) => Runtime.Routines.Start(this, methodName);
    public void StopCoroutine(string name) => Runtime.Routines.Stop(this, name);
    public void StopCoroutine(Routine routine) => Runtime.Routines.Stop(routine);
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);
    public void Invoke(string methodName, float delaySeconds) => Runtime.DelayedCalls.Add(this, methodName, delaySeconds, 0f);
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) => Runtime.DelayedCalls.Add(this, methodName, delaySeconds, repeatSeconds);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject != null) throw new InvalidOperationException($"{GetType().Name} is already on {_gameObject}.");
        _gameObject = gameObject;
    }

    /// <summary>Wakes the component once, then enables it if it is enabled and its object active.</summary>
    internal void Activate()
    {
        if (IsDestroyed || _gameObject is not { ActiveInHierarchy: true, Scene.IsLive: true }) return;
        var runtime = Runtime;
        if (!IsAwake)
        {
            IsAwake = true;
            runtime.Guard(this, nameof(Awake), Awake);
        }
        if (_enabled && !EnableCalled && !IsDestroyed && _gameObject.ActiveInHierarchy)
        {
            EnableCalled = true;
            runtime.Loop.Register(this);
            runtime.Guard(this, nameof(OnEnable), OnEnable);
        }
    }

    /// <summary>The object went inactive: disable, and end the component's routines.</summary>
    internal void Deactivate()
    {
        Disable();
        _gameObject?.Runtime?.Routines.StopAll(this);
    }

    void Disable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        var runtime = Runtime;
        runtime.Loop.Unregister(this);
        runtime.Guard(this, nameof(OnDisable), OnDisable);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var runtime = _gameObject?.Runtime;
        if (runtime != null)
        {
            Deactivate();
            if (IsAwake) runtime.Guard(this, nameof(OnDestroy), OnDestroy);
            runtime.DelayedCalls.Cancel(this, null);
        }
        IsDestroyed = true;
        if (_gameObject is { IsDestroyed: false }) _gameObject.RemoveComponent(this);
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        _gameObject = null;
        EnableCalled = false;
        Started = false;
        IsAwake = false;
        IsDestroyed = false;
    }

    public override string ToString() => $"{_gameObject}:{GetType().Name}";
}
