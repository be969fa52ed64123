using System.Collections;

namespace Engine.Core;

/// <summary>Base of script components: lifecycle callbacks found by name, routines and delayed invocations.</summary>
/// <remarks>
/// Callbacks are plain instance methods of any accessibility, found once per type:
/// Awake, OnEnable, Start (void or a routine), FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy.
/// Only the callbacks a type declares are called, and an update callback with an empty body is not registered at all.
/// </remarks>
public class MonoBehaviour : Behaviour
{
    private BehaviourCallbacks? _callbacks;
    private int _updateSlot = -1;
    private int _lateSlot = -1;
    private int _fixedSlot = -1;
    private bool _started;

    internal BehaviourCallbacks Callbacks => _callbacks ??= new BehaviourCallbacks(this, ComponentTypeInfo.Get(GetType()));

    /// <summary>Binds the callbacks and finds the physics-message handlers now rather than at the first wake or hit.</summary>
    internal void BindCallbacks()
    {
        _ = Callbacks;
        // A type's first trigger or collision would otherwise build its handler table mid-fight.
        PhysicsMessageCache ??= Physics.PhysicsMessageTable.For(GetType());
    }

    /// <summary>True once Start has been called; the update lists are told, so they need not read it from here.</summary>
    internal bool Started
    {
        get => _started;
        set
        {
            _started = value;
            Lifecycle.Updates.SetStarted(_updateSlot, this, value);
            Lifecycle.LateUpdates.SetStarted(_lateSlot, this, value);
            Lifecycle.FixedUpdates.SetStarted(_fixedSlot, this, value);
        }
    }

    /// <summary>The render-message handlers of this behaviour's type, found on first use.</summary>
    internal object? RenderMessageCache { get; set; }

    /// <summary>The physics-message handlers of this behaviour's type, found on first use (a moving controller asks every move).</summary>
    internal object? PhysicsMessageCache { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>Kept for components that check it; the engine does not print.</summary>
    public bool useGUILayout { get; set; } = true;

    internal void RegisterUpdates()
    {
        var cb = Callbacks;
        if (cb.Update is not null && _updateSlot < 0)
        {
            _updateSlot = Lifecycle.Updates.Add(this, cb.Update);
        }
        if (cb.LateUpdate is not null && _lateSlot < 0)
        {
            _lateSlot = Lifecycle.LateUpdates.Add(this, cb.LateUpdate);
        }
        if (cb.FixedUpdate is not null && _fixedSlot < 0)
        {
            _fixedSlot = Lifecycle.FixedUpdates.Add(this, cb.FixedUpdate);
        }
    }

    internal void UnregisterUpdates()
    {
        if (_updateSlot >= 0)
        {
            Lifecycle.Updates.Remove(_updateSlot);
            _updateSlot = -1;
        }
        if (_lateSlot >= 0)
        {
            Lifecycle.LateUpdates.Remove(_lateSlot);
            _lateSlot = -1;
        }
        if (_fixedSlot >= 0)
        {
            Lifecycle.FixedUpdates.Remove(_fixedSlot);
            _fixedSlot = -1;
        }
    }

    /// <summary>Takes this behaviour's Update out of the frame, keeping its place, until <see cref="WakeUpdate"/>.</summary>
    /// <remarks>For a behaviour with nothing to do until something it hears of changes: whatever makes work for it must
    /// wake it. Disabling and enabling the behaviour wakes it too.</remarks>
    protected void SleepUpdate() => Lifecycle.Updates.SetAsleep(_updateSlot, true);

    /// <summary>Puts this behaviour's Update back where it was; one woken during the frame's updates before its turn runs in it.</summary>
    protected void WakeUpdate() => Lifecycle.Updates.SetAsleep(_updateSlot, false);

    /// <summary>
    /// Whether the Update the engine runs for this behaviour is the one <paramref name="type"/> declares: false when a kind
    /// built on it declares one of its own, or when no Update runs.
    /// </summary>
    protected bool RunsUpdateOf(Type type) => ComponentTypeInfo.Get(GetType()).Update?.DeclaringType == type;

    /// <summary>Sets a setting that a sleeping Update depends on, and wakes the Update to read it.</summary>
    protected void SetAndWakeUpdate<T>(ref T setting, T value)
    {
        setting = value;
        WakeUpdate();
    }

    /// <summary>Takes this behaviour's LateUpdate out of the frame, keeping its place, until <see cref="WakeLateUpdate"/>.</summary>
    protected void SleepLateUpdate() => Lifecycle.LateUpdates.SetAsleep(_lateSlot, true);

    /// <summary>Puts this behaviour's LateUpdate back where it was.</summary>
    protected void WakeLateUpdate() => Lifecycle.LateUpdates.SetAsleep(_lateSlot, false);

    /// <summary>Takes this behaviour's FixedUpdate out of the physics steps, keeping its place, until <see cref="WakeFixedUpdate"/>.</summary>
    protected void SleepFixedUpdate() => Lifecycle.FixedUpdates.SetAsleep(_fixedSlot, true);

    /// <summary>Puts this behaviour's FixedUpdate back where it was.</summary>
    protected void WakeFixedUpdate() => Lifecycle.FixedUpdates.SetAsleep(_fixedSlot, false);

    internal void MoveSlot(CallbackList list, int slot)
    {
        if (ReferenceEquals(list, Lifecycle.Updates))
        {
            _updateSlot = slot;
        }
        else if (ReferenceEquals(list, Lifecycle.LateUpdates))
        {
            _lateSlot = slot;
        }
        else if (ReferenceEquals(list, Lifecycle.FixedUpdates))
        {
            _fixedSlot = slot;
        }
    }

    internal void RunStart()
    {
        var start = Callbacks.StartMethod;
        if (start is null)
        {
            return;
        }
        try
        {
            var result = start.Invoke(this, null);
            if (result is IEnumerator routine)
            {
                StartCoroutine(routine);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(Lifecycle.Unwrap(e), this);
        }
    }

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    /// <remarks>Refused with a logged error, returning none, when the object is inactive. The routine stops when this
    /// component is destroyed or its object deactivated, not when the component is only disabled.</remarks>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !HasGameObject || !gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!", this);
            return null;
        }
        return Coroutines.Start(this, routine);
    }

    /// <summary>Starts the routine method with that name (no argument or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var method = ComponentTypeInfo.Get(GetType()).FindMessage(methodName, value?.GetType())
            ?? throw new ArgumentException($"MonoBehaviour.StartCoroutine: {GetType().Name} has no routine method '{methodName}'.", nameof(methodName));
        var result = method.Invoke(this, method.GetParameters().Length == 0 ? null : new[] { value });
        return result is IEnumerator routine ? StartCoroutine(routine) : null;
    }

    /// <summary>Stops a routine started on this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            Coroutines.Stop(routine);
        }
    }

    /// <summary>Stops the routine that runs the given enumerator on this component.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null)
        {
            Coroutines.Stop(this, routine);
        }
    }

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls the method with that name after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Invokes.Schedule(this, methodName, time, -1f);

    /// <summary>Binds the delayed call of that method now, so that the first <see cref="Invoke"/> of it, amid a fight, allocates nothing.</summary>
    public void PrepareInvoke(string methodName) => Invokes.Prepare(this, methodName);

    /// <summary>Calls the method with that name after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0.00001f && repeatRate != 0f)
        {
            throw new ArgumentException("MonoBehaviour.InvokeRepeating: the repeat rate must be above 0.00001.", nameof(repeatRate));
        }
        Invokes.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>True while any delayed invocation of this component is pending.</summary>
    public bool IsInvoking() => Invokes.IsPending(this, null);

    /// <summary>True while a delayed invocation of that method is pending.</summary>
    public bool IsInvoking(string methodName) => Invokes.IsPending(this, methodName);

    /// <summary>Cancels every delayed invocation of this component.</summary>
    public void CancelInvoke() => Invokes.CancelAll(this);

    /// <summary>Cancels the delayed invocations of that method.</summary>
    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    /// <summary>Logs a message through the engine log (kept for scripts that print).</summary>
    public static void print(object message) => Debug.Log(message);
}
