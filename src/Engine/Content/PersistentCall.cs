using System.Reflection;
using Engine.Core;

namespace Engine.Content;

/// <summary>One authored entry of a persistent callback list: a receiver, a public method and an optional constant argument.</summary>
/// <remarks>Bound once to a delegate; an entry whose receiver or method is missing is logged once and skipped.</remarks>
internal sealed class PersistentCall
{
    [ProcessWide("a method handle, immutable")]
    private static readonly MethodInfo _bindConstant = typeof(PersistentCall).GetMethod(nameof(BindConstant), BindingFlags.NonPublic | BindingFlags.Static)!;

    private Delegate? _bound;
    private bool _bindTried;

    public PersistentCall(Object? target, string? componentName, string methodName, MethodInfo? method, bool hasArgument, object? argument)
    {
        Target = target;
        ComponentName = componentName;
        MethodName = methodName;
        Method = method;
        HasArgument = hasArgument;
        Argument = argument;
    }

    /// <summary>The object whose method is called: a component, an asset or a scene object.</summary>
    public Object? Target { get; }

    /// <summary>The component class name as authored, kept for writing the entry back.</summary>
    public string? ComponentName { get; }

    public string MethodName { get; }

    /// <summary>The public instance method chosen when the entry was read; none when none fitted.</summary>
    public MethodInfo? Method { get; }

    public bool HasArgument { get; }

    public object? Argument { get; }

    /// <summary>The same entry for a copied tree: target and object argument remapped to their copies.</summary>
    public PersistentCall Remapped(CloneContext context)
    {
        var target = context.Remap(Target);
        var argument = Argument is Object reference ? context.Remap(reference) : Argument;
        return ReferenceEquals(target, Target) && ReferenceEquals(argument, Argument)
            ? this
            : new PersistentCall(target, ComponentName, MethodName, Method, HasArgument, argument);
    }

    /// <summary>The bound call: <see cref="Action"/> for calls without the event's arguments, else a typed action; none when it cannot run.</summary>
    public Delegate? Bound(Type[] eventArguments)
    {
        if (!_bindTried)
        {
            _bindTried = true;
            _bound = Bind(eventArguments);
        }
        return Object.IsAlive(Target) ? _bound : null;
    }

    private Delegate? Bind(Type[] eventArguments)
    {
        if (Method is null || !Object.IsAlive(Target))
        {
            Debug.LogWarning($"A persistent call to {ComponentName ?? Target?.GetType().Name ?? "?"}.{MethodName} has no {(Method is null ? "method" : "target")}; it is skipped.", Target);
            return null;
        }
        var target = Target;
        var parameters = Method.GetParameters();
        if (parameters.Length == 0)
        {
            return Method.ReturnType == typeof(void)
                ? Method.CreateDelegate<Action>(target)
                : () => Method.Invoke(target, null);
        }
        if (HasArgument && parameters.Length == 1)
        {
            return (Action)_bindConstant.MakeGenericMethod(parameters[0].ParameterType).Invoke(null, [target, Method, Argument])!;
        }
        var actionType = eventArguments.Length switch
        {
            1 => typeof(Action<>).MakeGenericType(eventArguments),
            2 => typeof(Action<,>).MakeGenericType(eventArguments),
            3 => typeof(Action<,,>).MakeGenericType(eventArguments),
            _ => null,
        };
        if (actionType is not null && Method.ReturnType == typeof(void))
        {
            return Method.CreateDelegate(actionType, target);
        }
        return null;
    }

    private static Action BindConstant<T>(Object target, MethodInfo method, object? argument)
    {
        var value = (T)argument!;
        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>(target);
            return () => call(value);
        }
        var arguments = new object?[] { value };
        return () => method.Invoke(target, arguments);
    }
}
