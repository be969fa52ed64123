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
        Update = Bind(owner, info.Update);
        LateUpdate = Bind(owner, info.LateUpdate);
        FixedUpdate = Bind(owner, info.FixedUpdate);
        StartMethod = info.Start;
    }

    public Action? Awake { get; }

    public Action? OnEnable { get; }

    public Action? OnDisable { get; }

    public Action? OnDestroy { get; }

    public Action? Update { get; }

    public Action? LateUpdate { get; }

    public Action? FixedUpdate { get; }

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
