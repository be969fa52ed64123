using System.Runtime.CompilerServices;

namespace Vorlent.Quib.UI;

/// <summary>The equality by which the bindable setters decide that a value changed.</summary>
public static class FieldEquality
{
    /// <summary>
    /// Floats by <see cref="float.Equals(float)"/> (NaN equals NaN, 0 equals −0); 3D vectors component by component, exactly,
    /// so a NaN component never equals; colours by the engine's colour equality; anything else by its default equality
    /// (null equals null, strings by content).
    /// </summary>
    public static bool Same<T>(T stored, T value)
    {
        if (typeof(T) == typeof(float))
        {
            return Unsafe.As<T, float>(ref stored).Equals(Unsafe.As<T, float>(ref value));
        }
        if (typeof(T) == typeof(Vector3))
        {
            var a = Unsafe.As<T, Vector3>(ref stored);
            var b = Unsafe.As<T, Vector3>(ref value);
            return a.x == b.x && a.y == b.y && a.z == b.z;
        }
        if (typeof(T) == typeof(Color))
        {
            return Unsafe.As<T, Color>(ref stored) == Unsafe.As<T, Color>(ref value);
        }
        return EqualityComparer<T>.Default.Equals(stored, value);
    }
}
