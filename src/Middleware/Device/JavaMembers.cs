using System.Globalization;
using System.Reflection;

namespace Middleware.Device;

/// <summary>Calls methods and reads fields of C# stand-ins by their Java names, converting values the way the bridge does.</summary>
internal static class JavaMembers
{
    public static object? Invoke(object target, string name, object?[] args, string owner)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        args ??= Array.Empty<object?>();
        foreach (var method in target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != name || method.IsSpecialName)
            {
                continue;
            }
            var parameters = method.GetParameters();
            if (parameters.Length != args.Length || !TryConvertAll(parameters, args, out var converted))
            {
                continue;
            }
            try
            {
                return method.Invoke(target, converted);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                throw inner as JavaException ?? new JavaException($"{owner}.{name} threw {inner.GetType().Name}: {inner.Message}", inner);
            }
        }
        throw new JavaException($"java.lang.NoSuchMethodError: no method '{name}' with {args.Length} argument(s) on {owner}");
    }

    public static object? Read(object target, string name, string owner)
    {
        var type = target.GetType();
        if (type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { CanRead: true } property)
        {
            return property.GetValue(target);
        }
        if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public) is { } field)
        {
            return field.GetValue(target);
        }
        throw new JavaException($"java.lang.NoSuchFieldError: no field '{name}' on {owner}");
    }

    public static void Write(object target, string name, object? value, string owner)
    {
        var type = target.GetType();
        if (type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } property && TryConvert(value, property.PropertyType, out var p))
        {
            property.SetValue(target, p);
            return;
        }
        if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public) is { } field && TryConvert(value, field.FieldType, out var f))
        {
            field.SetValue(target, f);
            return;
        }
        throw new JavaException($"java.lang.NoSuchFieldError: no writable field '{name}' on {owner}");
    }

    /// <summary>A bridge value as <typeparamref name="T"/>: stand-ins come back wrapped in <see cref="JavaObject"/>.</summary>
    public static T? As<T>(object? value, string what)
    {
        if (value is null)
        {
            return default;
        }
        if (value is JavaFake fake && typeof(T) == typeof(JavaObject))
        {
            return (T)(object)new JavaObject(fake);
        }
        if (TryConvert(value, typeof(T), out var converted))
        {
            return (T?)converted;
        }
        throw new JavaException($"java.lang.ClassCastException: {what} gave {value.GetType().Name}, not {typeof(T).Name}");
    }

    private static bool TryConvertAll(ParameterInfo[] parameters, object?[] args, out object?[] converted)
    {
        converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (!TryConvert(args[i], parameters[i].ParameterType, out converted[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool TryConvert(object? value, Type type, out object? converted)
    {
        if (value is null)
        {
            converted = null;
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;
        }
        if (type.IsInstanceOfType(value))
        {
            converted = value;
            return true;
        }
        if (value is JavaObject wrapped && type.IsInstanceOfType(wrapped.Fake))
        {
            converted = wrapped.Fake;
            return true;
        }
        if (value is JavaFake fake && type == typeof(JavaObject))
        {
            converted = new JavaObject(fake);
            return true;
        }
        if (value is IConvertible && (type.IsPrimitive || type == typeof(string) || type == typeof(decimal)))
        {
            try
            {
                converted = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
                return true;
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
            }
        }
        converted = null;
        return false;
    }
}
