using System.Collections;
using System.Numerics;

namespace Ragforge.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override only the callbacks a component needs: the engine works out
/// once per type which ones it declares, and components that declare none of the per-frame ones cost nothing per frame.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>True between OnEnable and OnDisable: the engine counts the component as running.</summary>
    internal bool Running;
    /// <summary>The component's place in each per-frame list (-1: not in it); inline, as a scene holds thousands.</summary>
    internal TickSlotArray TickSlots = TickSlotArray.None;
    internal ComponentCallbacks? CallbacksCache;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component or its object was destroyed; a destroyed component reads as missing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch; it runs only while enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    /// <summary>The runtime of the scene this component lives in (the current runtime for templates).</summary>
    public Runtime Runtime => SceneObject?.Scene?.Runtime ?? Runtime.Current;

    protected GameTime Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected GameRandom Random => Runtime.Random;

    internal ComponentCallbacks Callbacks => CallbacksCache ??= ComponentCallbacks.Of(GetType());

    /// <summary>A destroyed component of a pooled copy taken back: it has never woken, as a new one.</summary>
    internal void Renew(bool enabled)
    {
        _enabled = enabled;
        Awoken = Started = StartQueued = Running = false;
        IsDestroyed = false;
        TickSlots = TickSlotArray.None;
    }

    /// <summary>Once, when the component first finds itself in an active object of a scene.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component starts running (enabled, object active in a scene).</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Each time the component stops running.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, at the start of the first frame after the component first ran, before its first Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every physics step, before the simulation.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame, after all Updates, routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>When the component or its object is destroyed (only for components that awoke).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Ends every routine this component started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>A copy of <paramref name="template"/> at a world pose, under <paramref name="parent"/> or at the scene root.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) => SceneObject.Instantiate(template, parent);

    public static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);

    public static void Destroy(Component? component) => component?.SceneObject.DestroyComponent(component);

    public override string ToString() => $"{SceneObject?.Path}<{GetType().Name}>";
}
