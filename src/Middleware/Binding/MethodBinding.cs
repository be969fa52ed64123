/*
 * Looks up a public instance method by name once, through reflection, and later calls it on the
 * same target. The constructor sorts the matching overloads into four slots by parameter type.
 * Each Invoke overload hands its slot to Call, which runs the method or returns false when the
 * slot is empty. Names that match nothing are reported at construction instead of throwing.
 */
using System.Reflection;

namespace Middleware.Binding;

/// <summary>A command bound by name: a public method with no argument or one int, float or bool argument, the overload chosen by the argument passed.</summary>
public sealed class MethodBinding
{
    private readonly object _target;
    private readonly Object? _context;
    private readonly MethodInfo? _none;
    private readonly MethodInfo? _int;
    private readonly MethodInfo? _float;
    private readonly MethodInfo? _bool;
    /// <summary>
    /// Shared argument array for the one-argument calls; the slot is emptied after a call returns,
    /// so the value is not kept.
    /// </summary>
    private readonly object?[] _one = new object?[1];

    public MethodBinding(object target, string methodName, string? path = null, Object? context = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(methodName);
        _target = target;
        _context = context;
        MethodName = methodName;
        Path = path ?? target.GetType().Name + "." + methodName;
        foreach (var method in target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!string.Equals(method.Name, methodName, StringComparison.Ordinal) || method.IsGenericMethodDefinition)
            {
                continue;
            }
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                _none ??= method;
            }
            else if (parameters.Length == 1)
            {
                var type = parameters[0].ParameterType;
                // Types must match exactly: a method taking a long or an enum fills no slot.
                if (type == typeof(int))
                {
                    _int ??= method;
                }
                else if (type == typeof(float))
                {
                    _float ??= method;
                }
                else if (type == typeof(bool))
                {
                    _bool ??= method;
                }
            }
        }
        if (!IsResolved)
        {
            BindingReport.Missing(Path, "the target has no public method '" + methodName + "' taking nothing, an int, a float or a bool.", context);
        }
    }

    public string MethodName { get; }

    public string Path { get; }

    public bool IsResolved => _none is not null || _int is not null || _float is not null || _bool is not null;

    /// <summary>Calls the overload without argument; false when there is none.</summary>
    public bool Invoke() => Call(_none, null, "no argument");

    /// <summary>
    /// There is no fallback between slots: Invoke(3) returns false when the target only has a float
    /// overload.
    /// </summary>
    public bool Invoke(int value) => Call(_int, value, "an int");

    public bool Invoke(float value) => Call(_float, value, "a float");

    public bool Invoke(bool value) => Call(_bool, value, "a bool");

    private bool Call(MethodInfo? method, object? argument, string kind)
    {
        if (method is null)
        {
            // With no slot filled, the constructor has already reported the name, so the call
            // fails quietly.
            if (IsResolved)
            {
                BindingReport.Missing(Path + " (" + kind + ")", "no overload of '" + MethodName + "' takes " + kind + ".", _context);
            }
            return false;
        }
        if (method.GetParameters().Length == 0)
        {
            method.Invoke(_target, null);
        }
        else
        {
            _one[0] = argument;
            method.Invoke(_target, _one);
            _one[0] = null;
        }
        // True means the method ran; its own return value is dropped, and an exception it throws
        // arrives wrapped in a TargetInvocationException.
        return true;
    }
}
