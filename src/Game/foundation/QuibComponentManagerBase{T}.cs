using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>
/// A self-registering scene manager: one registered manager per type in a static slot, reached anywhere through
/// <see cref="Get(bool)"/>, <see cref="Any"/> and <see cref="Ensure"/>. A destroyed manager counts as absent.
/// </summary>
/// <typeparam name="T">The concrete manager class itself.</typeparam>
public abstract class QuibComponentManagerBase<T> : QuibComponentManagerBase
    where T : QuibComponentManagerBase<T>
{
    public const string RedundantMessage = "Instance is redundant.";

    [ThreadStatic]
    private static LogOptions t_asserting;
    [ThreadStatic]
    private static bool t_assertingMade;

    public static ref LogOptions Asserting => ref PerThread.Slot(ref t_asserting, ref t_assertingMade, new(typeof(T).Name, LogTypesFlags.WITH_ASSERT, (LogOptionsFlags)30));

    [ThreadStatic]
    private static T? _instance;

    private List<PendingFrameDelay>? _pending;

    static QuibComponentManagerBase()
    {
        TypeCaches.Register(ResetForTests);
    }

    /// <summary>Raised with (old, new) whenever <see cref="Register"/> or <see cref="Clear"/> changes the slot.</summary>
    [field: ThreadStatic]
    public static event Action<T?, T?>? Changed;

    /// <summary>The registered manager; true when it is live.</summary>
    public static bool Any([NotNullWhen(true)] out T? ops)
    {
        ops = _instance;
        return _instance;
    }

    /// <summary>The registered manager, renewed first when <paramref name="new"/>; none (and nothing created) without one.</summary>
    public static T? Get(bool @new)
    {
        if (!_instance)
        {
            return null;
        }
        return @new ? Renew() : _instance;
    }

    /// <summary>Always yields a manager: the registered one, or a fresh one when <paramref name="new"/> or when none is registered.</summary>
    public static void Get(out T inst, bool @new)
    {
        inst = @new || !_instance ? Renew() : _instance;
    }

    /// <summary>Asks <paramref name="renew"/> about the registered manager and continues as <see cref="Get(out T, bool)"/>.</summary>
    public static void Get(out T inst, Func<T?, bool>? renew)
    {
        var answer = renew is not null && renew(_instance);
        Get(out inst, answer);
    }

    /// <summary>Creates a manager when none is registered.</summary>
    public static void Ensure() => Get(out _, false);

    /// <summary>Destroys the registered manager's object and empties the slot, silently.</summary>
    public static void Discard() => CleanUp();

    /// <summary>Runs <paramref name="onDone"/> 10 frames later.</summary>
    public void WaitForLoadingFinished(Action onDone) => Delay(10, onDone);

    /// <summary>Runs <paramref name="onDone"/> 2 frames later.</summary>
    public void InsureUnloadingFinished(Action onDone) => Delay(2, onDone);

    /// <summary>Runs <paramref name="onDone"/> 2 frames later.</summary>
    public void WaitForSpawningFinished(Action onDone) => Delay(2, onDone);

    protected static T Renew()
    {
        CleanUp();
        return Create();
    }

    protected static T Create()
    {
        var go = new GameObject(typeof(T).Name);
        var made = go.AddComponent<T>();
        _instance = made;
        return made;
    }

    protected static void Register(T self)
    {
        var old = _instance;
        _instance = self;
        if (old)
        {
            old.OnRegistered(old, self);
        }
        if (_instance)
        {
            _instance.OnRegistered(old, _instance);
        }
        Changed?.Invoke(old, _instance);
    }

    protected static void Deregister(T? self)
    {
        if (!ReferenceEquals(self, null) && ReferenceEquals(self, _instance))
        {
            Clear();
        }
    }

    protected static void Clear()
    {
        var old = _instance;
        _instance = null;
        if (old)
        {
            old.OnRegistered(old, null);
        }
        Changed?.Invoke(old, null);
    }

    protected static void TryRegister_OnAwake(T? self) => TryRegister(self, false, true);

    protected static void TryReplace(T? self) => TryRegister(self, true, false);

    protected static void TryRegister_OnStart(T? self) => TryRegister(self, false, false);

    /// <summary>Called on the previous and on the new manager at every registration change.</summary>
    protected abstract void OnRegistered(T? prev, T? curr);

    protected virtual void OnDestroy()
    {
        if (!_instance || ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
        HandOverPending();
    }

    private static void TryRegister(T? self, bool canReplace, bool keepAnyway)
    {
        if (self == null)
        {
            return;
        }
        if (ReferenceEquals(self, _instance))
        {
            self.OnRegistered(self, self);
            return;
        }
        if (!_instance || canReplace)
        {
            Register(self);
            return;
        }
        if (!keepAnyway)
        {
            Debug.LogWarning(RedundantMessage, _instance);
            Object.Destroy(self.gameObject);
        }
    }

    private static bool CleanUp()
    {
        var old = _instance;
        _instance = null;
        if (!old)
        {
            return false;
        }
        Object.Destroy(old.gameObject);
        return true;
    }

    private void Delay(int frames, Action onDone)
    {
        var delay = new PendingFrameDelay(frames, onDone);
        if (frames <= 0)
        {
            delay.Fire();
            return;
        }
        // The persistent host runs every delay: a routine of this manager would stop for good, its callback lost,
        // when the manager's object is deactivated. The manager keeps its delays to tell of them when destroyed.
        _pending ??= new List<PendingFrameDelay>();
        _pending.RemoveAll(static p => p.Done);
        _pending.Add(delay);
        PendingDelaysHost.Adopt(delay);
    }

    private void HandOverPending()
    {
        if (_pending is null)
        {
            return;
        }
        foreach (var delay in _pending)
        {
            if (!delay.Done)
            {
                Debug.LogWarning("[" + typeof(T).Name + "] destroyed with a frame delay pending; it runs on " + PendingDelaysHost.ObjectName + ".", this);
            }
        }
        _pending.Clear();
    }

    internal static void ResetForTests()
    {
        _instance = null;
        Changed = null;
    }
}
