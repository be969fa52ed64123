using System.Reflection;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics messages a behaviour type declares (trigger, collision and controller hits), found once per type through the
/// engine's callback discovery and bound as open delegates, so that delivery neither boxes nor allocates.
/// </summary>
internal sealed class PhysicsMessageTable
{
    [ThreadStatic]
    private static Dictionary<Type, PhysicsMessageTable>? _byType;

    private static Dictionary<Type, PhysicsMessageTable> ByType => _byType ??= new();

    [ProcessWide("a method handle, immutable")]
    private static readonly MethodInfo _bindWithArgument = typeof(PhysicsMessageTable).GetMethod(nameof(BindWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;
    [ProcessWide("a method handle, immutable")]
    private static readonly MethodInfo _bindWithout = typeof(PhysicsMessageTable).GetMethod(nameof(BindWithout), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider>?> _triggerEnter = t => t.TriggerEnter;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider>?> _triggerStay = t => t.TriggerStay;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider>?> _triggerExit = t => t.TriggerExit;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collision>?> _collisionEnter = t => t.CollisionEnter;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collision>?> _collisionStay = t => t.CollisionStay;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collision>?> _collisionExit = t => t.CollisionExit;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, ControllerColliderHit>?> _controllerHit = t => t.ControllerHit;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider2D>?> _triggerEnter2D = t => t.TriggerEnter2D;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider2D>?> _triggerStay2D = t => t.TriggerStay2D;
    private static readonly Func<PhysicsMessageTable, Action<MonoBehaviour, Collider2D>?> _triggerExit2D = t => t.TriggerExit2D;

    private PhysicsMessageTable(Type type)
    {
        var info = ComponentTypeInfo.Get(type);
        TriggerEnter = Bind<Collider>(info, "OnTriggerEnter");
        TriggerStay = Bind<Collider>(info, "OnTriggerStay");
        TriggerExit = Bind<Collider>(info, "OnTriggerExit");
        CollisionEnter = Bind<Collision>(info, "OnCollisionEnter");
        CollisionStay = Bind<Collision>(info, "OnCollisionStay");
        CollisionExit = Bind<Collision>(info, "OnCollisionExit");
        ControllerHit = Bind<ControllerColliderHit>(info, "OnControllerColliderHit");
        TriggerEnter2D = Bind<Collider2D>(info, "OnTriggerEnter2D");
        TriggerStay2D = Bind<Collider2D>(info, "OnTriggerStay2D");
        TriggerExit2D = Bind<Collider2D>(info, "OnTriggerExit2D");
        Mask = ComputeMask();
    }

    // The messages of this type, as bits of a receivers mask.
    private int Mask { get; }

    public Action<MonoBehaviour, Collider>? TriggerEnter { get; }

    public Action<MonoBehaviour, Collider>? TriggerStay { get; }

    public Action<MonoBehaviour, Collider>? TriggerExit { get; }

    public Action<MonoBehaviour, Collision>? CollisionEnter { get; }

    public Action<MonoBehaviour, Collision>? CollisionStay { get; }

    public Action<MonoBehaviour, Collision>? CollisionExit { get; }

    public Action<MonoBehaviour, ControllerColliderHit>? ControllerHit { get; }

    public Action<MonoBehaviour, Collider2D>? TriggerEnter2D { get; }

    public Action<MonoBehaviour, Collider2D>? TriggerStay2D { get; }

    public Action<MonoBehaviour, Collider2D>? TriggerExit2D { get; }

    private static PhysicsMessageTable For(MonoBehaviour mb) => (PhysicsMessageTable)(mb.PhysicsMessageCache ??= For(mb.GetType()));

    public static PhysicsMessageTable For(Type type)
    {
        if (!ByType.TryGetValue(type, out var table))
        {
            table = new PhysicsMessageTable(type);
            ByType.Add(type, table);
        }
        return table;
    }

    /// <summary>True when a behaviour on the object handles controller hits.</summary>
    public static bool HasControllerReceivers(GameObject go) => (ReceiversOf(go) & ControllerHitBit) != 0;

    /// <summary>True when a behaviour on the object handles the 3D trigger or collision message.</summary>
    public static bool Handles(GameObject go, PhysicsMessageKind kind) => (ReceiversOf(go) & BitOf(kind)) != 0;

    /// <summary>Sends a 3D trigger message to every behaviour of an active object, disabled ones included.</summary>
    public static void DeliverTrigger(GameObject go, PhysicsMessageKind kind, Collider other)
        => Deliver(go, BitOf(kind), kind == PhysicsMessageKind.TriggerEnter ? _triggerEnter : kind == PhysicsMessageKind.TriggerStay ? _triggerStay : _triggerExit, other);

    /// <summary>Sends a collision message to every behaviour of an active object, disabled ones included.</summary>
    public static void DeliverCollision(GameObject go, PhysicsMessageKind kind, Collision collision)
        => Deliver(go, BitOf(kind), kind == PhysicsMessageKind.CollisionEnter ? _collisionEnter : kind == PhysicsMessageKind.CollisionStay ? _collisionStay : _collisionExit, collision);

    /// <summary>Sends a 2D trigger message to every behaviour of an active object, disabled ones included.</summary>
    public static void DeliverTrigger2D(GameObject go, PhysicsMessageKind kind, Collider2D other)
        => Deliver(go, BitOf(kind) << Trigger2DShift, kind == PhysicsMessageKind.TriggerEnter ? _triggerEnter2D : kind == PhysicsMessageKind.TriggerStay ? _triggerStay2D : _triggerExit2D, other);

    /// <summary>Sends OnControllerColliderHit to the behaviours of the controller's object.</summary>
    public static void DeliverControllerHit(GameObject go, ControllerColliderHit hit) => Deliver(go, ControllerHitBit, _controllerHit, hit);

    // One bit per message: the six 3D kinds in their order, the controller hit, then the three 2D trigger kinds.
    private const int ControllerHitBit = 1 << 6;
    private const int Trigger2DShift = 7;

    private static int BitOf(PhysicsMessageKind kind) => 1 << (int)kind;

    private int ComputeMask() => (TriggerEnter is null ? 0 : BitOf(PhysicsMessageKind.TriggerEnter))
        | (TriggerStay is null ? 0 : BitOf(PhysicsMessageKind.TriggerStay))
        | (TriggerExit is null ? 0 : BitOf(PhysicsMessageKind.TriggerExit))
        | (CollisionEnter is null ? 0 : BitOf(PhysicsMessageKind.CollisionEnter))
        | (CollisionStay is null ? 0 : BitOf(PhysicsMessageKind.CollisionStay))
        | (CollisionExit is null ? 0 : BitOf(PhysicsMessageKind.CollisionExit))
        | (ControllerHit is null ? 0 : ControllerHitBit)
        | (TriggerEnter2D is null ? 0 : BitOf(PhysicsMessageKind.TriggerEnter) << Trigger2DShift)
        | (TriggerStay2D is null ? 0 : BitOf(PhysicsMessageKind.TriggerStay) << Trigger2DShift)
        | (TriggerExit2D is null ? 0 : BitOf(PhysicsMessageKind.TriggerExit) << Trigger2DShift);

    // The messages some behaviour of the object handles, worked out again only when its components change: most
    // messages go to objects where nothing listens, and finding that out costs a walk over all their components.
    private static int ReceiversOf(GameObject go) => go.PhysicsReceivers.Of(go, _receiverBits);

    private static readonly Func<MonoBehaviour, int> _receiverBits = mb => mb.IsDestroyed ? 0 : For(mb).Mask;

    /// <summary>Calls the chosen message on every live behaviour of an active object, from a snapshot of its components.</summary>
    private static void Deliver<TArg>(GameObject go, int bit, Func<PhysicsMessageTable, Action<MonoBehaviour, TArg>?> pick, TArg argument)
    {
        if (go.IsDestroyed || !go.activeInHierarchy || (ReceiversOf(go) & bit) == 0)
        {
            return;
        }
        // Mostly one behaviour of the object handles the message: it is called without a snapshot, since nothing
        // else is called after it.
        var components = go.ComponentList;
        MonoBehaviour? only = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb && !mb.IsDestroyed && (For(mb).Mask & bit) != 0)
            {
                if (only is not null)
                {
                    only = null;
                    break;
                }
                only = mb;
            }
        }
        if (only is not null)
        {
            Invoke(pick(For(only)), only, argument);
            return;
        }
        var receivers = Snapshot(go, bit);
        try
        {
            for (var i = 0; i < receivers.Count; i++)
            {
                var mb = receivers[i];
                if (!mb.IsDestroyed)
                {
                    Invoke(pick(For(mb)), mb, argument);
                }
            }
        }
        finally
        {
            ListPool<MonoBehaviour>.Release(receivers);
        }
    }

    private static void Invoke<TArg>(Action<MonoBehaviour, TArg>? callback, MonoBehaviour mb, TArg argument)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback(mb, argument);
        }
        catch (Exception e)
        {
            Debug.LogException(Lifecycle.Unwrap(e), mb);
        }
    }

    // The live behaviours that handle the message, in their order.
    private static List<MonoBehaviour> Snapshot(GameObject go, int bit)
    {
        var list = ListPool<MonoBehaviour>.Get();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mb && !mb.IsDestroyed && (For(mb).Mask & bit) != 0)
            {
                list.Add(mb);
            }
        }
        return list;
    }

    private static Action<MonoBehaviour, TArg>? Bind<TArg>(ComponentTypeInfo info, string name)
    {
        var method = info.FindMessage(name, typeof(TArg));
        if (method is not null)
        {
            var parameter = method.GetParameters()[0].ParameterType;
            if (method.ReturnType != typeof(void))
            {
                return (mb, argument) => StartReturnedRoutine(mb, method.Invoke(mb, new object?[] { argument }));
            }
            return (Action<MonoBehaviour, TArg>)_bindWithArgument.MakeGenericMethod(method.DeclaringType!, parameter, typeof(TArg)).Invoke(null, new object[] { method })!;
        }
        method = info.FindMessage(name, null);
        if (method is null)
        {
            return null;
        }
        if (method.ReturnType != typeof(void))
        {
            return (mb, _) => StartReturnedRoutine(mb, method.Invoke(mb, null));
        }
        return (Action<MonoBehaviour, TArg>)_bindWithout.MakeGenericMethod(method.DeclaringType!, typeof(TArg)).Invoke(null, new object[] { method })!;
    }

    private static void StartReturnedRoutine(MonoBehaviour mb, object? result)
    {
        if (result is IEnumerator routine && mb.gameObject.activeInHierarchy)
        {
            mb.StartCoroutine(routine);
        }
    }

    private static Action<MonoBehaviour, TArg> BindWithArgument<TOwner, TParameter, TArg>(MethodInfo method)
        where TOwner : MonoBehaviour
        where TArg : TParameter
    {
        var call = method.CreateDelegate<Action<TOwner, TParameter>>();
        return (mb, argument) => call((TOwner)mb, argument);
    }

    private static Action<MonoBehaviour, TArg> BindWithout<TOwner, TArg>(MethodInfo method)
        where TOwner : MonoBehaviour
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        return (mb, _) => call((TOwner)mb);
    }
}
