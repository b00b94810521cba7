using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace RampRally.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The host calls the hooks in this order: Awake (when the
/// object is first active), OnEnable, Start (before the component's first step), then every frame FixedUpdate
/// (zero or more times), Update and LateUpdate, and finally OnDisable and OnDestroy. Only overridden step
/// hooks are called, so an empty component costs nothing per frame.
/// </summary>
// Which step hooks a component overrides is read from its methods; the annotation keeps them for that in a
// build compiled ahead of time.
[DynamicallyAccessedMembers(ComponentHooks.Members)]
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public EngineHost Host => GameObject.Host;
    public string Name => GameObject.Name;

    /// <summary>Creation order across the host; ties in draw order and step order break on it.</summary>
    public long CreationIndex { get; internal set; }

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal ComponentPhases phases;

    public bool IsDestroyed => destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.Host.RefreshEnabled(this);
        }
    }

    /// <summary>True when the component is enabled, not destroyed and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;

    // Shortcuts to the host's services, so behaviours read like game code.
    protected Time Time => Host.Time;
    protected InputState Input => Host.Input;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when another collider starts to overlap a trigger on this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Called once when the application quits, before objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component or its object is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => Host.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllRoutines() => Host.Routines.StopAll(this);
}

[Flags]
internal enum ComponentPhases
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}
