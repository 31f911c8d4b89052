using System.Collections;

namespace MaskBrawl.Engine;

/// <summary>
/// A behaviour attached to a scene object. Hooks run in the frame order of <see cref="Runtime.Step"/>;
/// the engine only calls the per-frame, late, physics-step and trigger hooks of types that override them.
/// Authored settings live in public fields, which copies from a spawn template carry over.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;

    /// <summary>Set while the per-frame hooks would have nothing to do (an idle effect); cleared by what wakes it.</summary>
    internal bool hooksIdle;

    /// <summary>Set by the UI's own kinds when they are made.</summary>
    internal UI.UiPart uiPart;

    /// <summary>What the constructor made for this component, noted as it joined an object of a kept build (see <see cref="Runtime.TakeBackObjects"/>).</summary>
    internal object[]? keptSlots;

    /// <summary>Which trigger hooks this component's type overrides, found as it joins its object; kept on reuse, as its type is.</summary>
    internal TriggerHooks triggerHooks;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no per-frame hooks; its routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.Runtime?.RefreshEnabled(this);
        }
    }

    /// <summary>Back to a new component's engine state, enabled as given (a reused copy, before its hooks run again).</summary>
    internal void ResetEngineState(bool enabledAsCopied)
    {
        enabled = enabledAsCopied;
        awoken = false;
        started = false;
        enableCalled = false;
        destroyed = false;
        hooksIdle = false;
    }

    /// <summary>True once created, enabled, and its scene object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && awoken && !destroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => destroyed || SceneObject is null || SceneObject.IsDestroyed;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    protected Runtime Runtime => SceneObject.Runtime ?? Runtime.Current;

    // Hooks, called by the engine.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider entered one of this object's trigger volumes, or this object's collider entered another's.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>A spare copy was made ahead: engine parts may stock the buffers its first use will take, so the fight does not make them.</summary>
    internal virtual void StockSpareBuffers()
    {
    }

    /// <summary>A destroyed copy is about to be made fresh again: engine parts may pass on buffers its new state will not hold.</summary>
    internal virtual void HandOverBuffers()
    {
    }

    /// <summary>Called on a fresh copy after its public fields were copied from <paramref name="source"/>.</summary>
    protected internal virtual void OnCopied(Component source, CopyMap map)
    {
    }

    // Components on the same scene object and around it.
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    // Timed routines.
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// A routine that calls <paramref name="first"/> (when given) as it starts, waits <paramref name="seconds"/>
    /// scaled seconds and then calls <paramref name="then"/>, each on this component: an iterator of one
    /// wait, without garbage when the calls are static lambdas.
    /// </summary>
    public RoutineHandle StartRoutineAfter<T>(float seconds, Action<T> then, Action<T>? first = null)
        where T : Component => Runtime.Routines.Start(this, DelayedCall<T, ValueTuple>.Take(seconds, (T)this, then, first));

    /// <summary>As <see cref="StartRoutineAfter{T}(float, Action{T}, Action{T})"/>, the calls also given the values <paramref name="arg"/> the routine was started with.</summary>
    public RoutineHandle StartRoutineAfter<T, TArg>(float seconds, TArg arg, Action<T, TArg> then, Action<T, TArg>? first = null)
        where T : Component => Runtime.Routines.Start(this, DelayedCall<T, TArg>.Take(seconds, (T)this, arg, then, first));

    /// <summary>A routine that calls <paramref name="then"/> on this component in the next frame's routine stage.</summary>
    public RoutineHandle StartRoutineNextFrame<T>(Action<T> then)
        where T : Component => Runtime.Routines.Start(this, DelayedCall<T, ValueTuple>.Take(null, (T)this, then, null));

    /// <summary>As <see cref="StartRoutineNextFrame{T}(Action{T})"/>, the call also given the values <paramref name="arg"/> the routine was started with.</summary>
    public RoutineHandle StartRoutineNextFrame<T, TArg>(TArg arg, Action<T, TArg> then)
        where T : Component => Runtime.Routines.Start(this, DelayedCall<T, TArg>.Take(null, (T)this, arg, then, null));

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // Calls by name.
    public void Invoke(string methodName, float delaySeconds) => Runtime.Invokes.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Runtime.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.Invokes.IsPending(this, methodName);

    public void SendMessage(string methodName) => SceneObject.SendMessage(methodName);

    public void SendMessage(string methodName, object? argument) => SceneObject.SendMessage(methodName, argument);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    // A destroyed component compares equal to null, as everywhere in the game.
    public static bool operator ==(Component? a, Component? b) => Absence.Same(a, b);

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
