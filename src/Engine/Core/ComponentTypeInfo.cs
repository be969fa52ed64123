using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Core;

/// <summary>What the engine knows of a component type, found by reflection once per type.</summary>
internal sealed class ComponentTypeInfo
{
    [ProcessWide("facts found from types alone, in a concurrent dictionary")]
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();
    private static readonly Func<Type, ComponentTypeInfo> _factory = t => new ComponentTypeInfo(t);

    private readonly Type _type;
    private readonly ConcurrentDictionary<(string, Type?), MethodInfo?> _messages = new();

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        var required = new List<Type>();
        foreach (var attribute in type.GetCustomAttributes<RequireComponent>(true))
        {
            foreach (var t in attribute.requiredTypes)
            {
                if (t is not null && !required.Contains(t))
                {
                    required.Add(t);
                }
            }
        }
        Required = required;
        DisallowMultiple = type.GetCustomAttribute<DisallowMultipleComponent>(true) is not null;
        if (typeof(MonoBehaviour).IsAssignableFrom(type))
        {
            Awake = FindCallback("Awake");
            Start = FindCallback("Start");
            OnEnable = FindCallback("OnEnable");
            OnDisable = FindCallback("OnDisable");
            OnDestroy = FindCallback("OnDestroy");
            Update = FindUpdate("Update");
            LateUpdate = FindUpdate("LateUpdate");
            FixedUpdate = FindUpdate("FixedUpdate");
            UpdateCall = OpenCall(Update);
            LateUpdateCall = OpenCall(LateUpdate);
            FixedUpdateCall = OpenCall(FixedUpdate);
        }
    }

    public IReadOnlyList<Type> Required { get; }

    public bool DisallowMultiple { get; }

    public MethodInfo? Awake { get; }

    public MethodInfo? Start { get; }

    public MethodInfo? OnEnable { get; }

    public MethodInfo? OnDisable { get; }

    public MethodInfo? OnDestroy { get; }

    public MethodInfo? Update { get; }

    public MethodInfo? LateUpdate { get; }

    public MethodInfo? FixedUpdate { get; }

    /// <summary><see cref="Update"/> called on the behaviour passed, one delegate for the type.</summary>
    public Action<MonoBehaviour>? UpdateCall { get; }

    /// <summary><see cref="LateUpdate"/> called on the behaviour passed.</summary>
    public Action<MonoBehaviour>? LateUpdateCall { get; }

    /// <summary><see cref="FixedUpdate"/> called on the behaviour passed.</summary>
    public Action<MonoBehaviour>? FixedUpdateCall { get; }

    public static ComponentTypeInfo Get(Type type) => _cache.GetOrAdd(type, _factory);

    public Component Create()
    {
        try
        {
            return (Component)Activator.CreateInstance(_type, nonPublic: true)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    // One delegate for every behaviour of the type, calling the method without a virtual lookup: the method found is
    // the type's own or the nearest inherited one, which is what a virtual call would reach. Neither a checked cast
    // nor a dispatch stub reads each behaviour's type in the frame's update loop.
    private static Action<MonoBehaviour>? OpenCall(MethodInfo? method)
    {
        if (method is null)
        {
            return null;
        }
        if (method.ReturnType != typeof(void))
        {
            return b => method.Invoke(b, null);
        }
        var call = new DynamicMethod(method.Name, null, [typeof(MonoBehaviour)], typeof(ComponentTypeInfo).Module, skipVisibility: true);
        var il = call.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, method);
        il.Emit(OpCodes.Ret);
        return call.CreateDelegate<Action<MonoBehaviour>>();
    }

    /// <summary>The most derived instance method with that name taking no argument or one of <paramref name="argument"/>'s type.</summary>
    public MethodInfo? FindMessage(string name, Type? argument)
        => _messages.GetOrAdd((name, argument), static (key, self) => self.Find(key.Item1, key.Item2), this);

    private MethodInfo? FindCallback(string name) => Find(name, null);

    // A base kind often declares an empty virtual update only so that subclasses can override it: every copy of it
    // would cost a call each frame for nothing.
    private MethodInfo? FindUpdate(string name)
    {
        var method = FindCallback(name);
        return method is not null && IsEmpty(method) ? null : method;
    }

    /// <summary>True when the method's body does nothing but return (no-ops aside, as a debug build leaves them).</summary>
    private static bool IsEmpty(MethodInfo method)
    {
        if (method.ReturnType != typeof(void))
        {
            return false;
        }
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null || il.Length == 0)
        {
            return false;
        }
        const byte Nop = 0x00;
        const byte Ret = 0x2A;
        for (var i = 0; i < il.Length - 1; i++)
        {
            if (il[i] != Nop)
            {
                return false;
            }
        }
        return il[^1] == Ret;
    }

    private MethodInfo? Find(string name, Type? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = _type; t is not null && t != typeof(MonoBehaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (!string.Equals(method.Name, name, StringComparison.Ordinal) || method.IsGenericMethodDefinition)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                if (argument is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argument))
                {
                    return method;
                }
            }
        }
        return null;
    }
}
