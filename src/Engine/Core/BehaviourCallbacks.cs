using System.Reflection;

namespace Engine.Core;

/// <summary>The lifecycle callbacks of one behaviour, bound once as delegates when it is attached.</summary>
internal sealed class BehaviourCallbacks
{
    public BehaviourCallbacks(MonoBehaviour owner, ComponentTypeInfo info)
    {
        Awake = Bind(owner, info.Awake);
        OnEnable = Bind(owner, info.OnEnable);
        OnDisable = Bind(owner, info.OnDisable);
        OnDestroy = Bind(owner, info.OnDestroy);
        Update = info.UpdateCall;
        LateUpdate = info.LateUpdateCall;
        FixedUpdate = info.FixedUpdateCall;
        StartMethod = info.Start;
    }

    public Action? Awake { get; }

    public Action? OnEnable { get; }

    public Action? OnDisable { get; }

    public Action? OnDestroy { get; }

    /// <summary>Shared by every behaviour of the type: a frame's updates then read no delegate of each behaviour's own.</summary>
    public Action<MonoBehaviour>? Update { get; }

    public Action<MonoBehaviour>? LateUpdate { get; }

    public Action<MonoBehaviour>? FixedUpdate { get; }

    /// <summary>Start may return a routine, so it stays a method.</summary>
    public MethodInfo? StartMethod { get; }

    private static Action? Bind(MonoBehaviour owner, MethodInfo? method)
    {
        if (method is null)
        {
            return null;
        }
        if (method.ReturnType == typeof(void))
        {
            return (Action)method.CreateDelegate(typeof(Action), owner);
        }
        return () => method.Invoke(owner, null);
    }
}
