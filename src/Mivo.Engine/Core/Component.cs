using System.Collections;

namespace Mivo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item>Awake, as soon as the component exists on an object active in the hierarchy (else when the object first becomes active), then OnEnable.</item>
/// <item>Start, once, at the beginning of the next frame: after every object built with it exists and before its first Update.</item>
/// <item>Each frame, for every active and enabled component: Update (all of them), then LateUpdate (all of them).
/// Tasks then resume, then due delayed calls run, then destroyed objects are taken out and a requested scene load happens.</item>
/// <item>OnDisable when the component or its object stops being active; OnEnable when it comes back.</item>
/// <item>OnDestroy at the end of the frame in which its object (or the component) was destroyed, after OnDisable.</item>
/// <item>OnApplicationFocus, OnApplicationPause and OnApplicationQuit when the host reports them, to every live component.</item>
/// </list>
/// Delayed calls (<see cref="Invoke"/>) and tasks (<see cref="StartCoroutine"/>) belong to the component:
/// destroying it cancels both; deactivating it stops its tasks but lets its delayed calls run.
/// Game time is scaled: with a time scale of 0 neither waits nor delayed calls advance.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component lives on (the lower-case name is kept for code written against that habit).</summary>
    public GameObject gameObject { get; private set; } = null!;

    public GameObject GameObject => gameObject;
    public Transform Transform => gameObject.Transform;
    public GameEngine Engine => gameObject.Engine;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order across the engine, the tie-breaker wherever draw or hit order is otherwise equal.</summary>
    internal long Sequence { get; set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && gameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Calls the parameterless method named <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay) => Engine.DelayedCalls.Schedule(this, operation, delay, 0f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate)
    {
        if (rate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeating call needs a positive rate.");
        }

        Engine.DelayedCalls.Schedule(this, operation, delay, rate);
    }

    public bool IsInvoking(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    public bool IsInvoking() => Engine.DelayedCalls.IsPending(this, null);

    public void CancelInvoke(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then resumes it once per frame when its wait is over.</summary>
    public TaskHandle StartCoroutine(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    public GameObject Instantiate(ObjectTemplate template, GameObject? parent = null) => Engine.Instantiate(template, parent);

    public void Destroy(GameObject target) => Engine.Destroy(target);

    public void Destroy(GameObject target, float delaySeconds) => Engine.Destroy(target, delaySeconds);

    public void Destroy(Component target) => Engine.Destroy(target);

    public void DontDestroyOnLoad(GameObject target) => Engine.DontDestroyOnLoad(target);

    internal void Attach(GameObject owner) => gameObject = owner;
}
