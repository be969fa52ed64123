/*
 * Converts an InputValue to the type a caller asks for, choosing the branch by comparing
 * typeof(TValue). Each branch builds a local of that exact type and reinterprets it by reference,
 * so a cast is valid only under its own type test. A value whose shape does not fit throws
 * InvalidOperationException, as does an unsupported type.
 */
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>Reads an <see cref="InputValue"/> as float, double, int, bool or <see cref="Vector2"/>, without boxing.</summary>
internal static class InputValues
{
    public static TValue Read<TValue>(InputValue value)
        where TValue : struct
    {
        if (typeof(TValue) == typeof(float))
        {
            if (value.IsVector)
            {
                throw Mismatch<TValue>(value);
            }
            var f = value.X;
            return Unsafe.As<float, TValue>(ref f);
        }
        if (typeof(TValue) == typeof(Vector2))
        {
            // A float of 0 is accepted and reads as (0, 0), so a default InputValue does not
            // throw; 0.5 does.
            if (!value.IsVector && value.X != 0f)
            {
                throw Mismatch<TValue>(value);
            }
            var v = value.AsVector2;
            return Unsafe.As<Vector2, TValue>(ref v);
        }
        if (typeof(TValue) == typeof(bool))
        {
            // Magnitude ignores sign and covers both shapes: with a press point of 0.5, -0.6 reads
            // as true.
            var b = value.Magnitude >= InputSystem.settings.defaultButtonPressPoint;
            return Unsafe.As<bool, TValue>(ref b);
        }
        if (typeof(TValue) == typeof(double))
        {
            if (value.IsVector)
            {
                throw Mismatch<TValue>(value);
            }
            var d = (double)value.X;
            return Unsafe.As<double, TValue>(ref d);
        }
        if (typeof(TValue) == typeof(int))
        {
            if (value.IsVector)
            {
                throw Mismatch<TValue>(value);
            }
            // The cast drops the fraction, so 0.9 reads as 0.
            var n = (int)value.X;
            return Unsafe.As<int, TValue>(ref n);
        }
        if (typeof(TValue) == typeof(Vector3))
        {
            // Both shapes are accepted; a float fills x only.
            var v = new Vector3(value.X, value.Y, 0f);
            return Unsafe.As<Vector3, TValue>(ref v);
        }
        throw new InvalidOperationException($"Input values cannot be read as {typeof(TValue).Name}; read float, double, int, bool, Vector2 or Vector3.");
    }

    public static object Box(InputValue value) => value.IsVector ? value.AsVector2 : value.X;

    private static InvalidOperationException Mismatch<TValue>(InputValue value) =>
        new($"Cannot read a {(value.IsVector ? "Vector2" : "float")} input value as {typeof(TValue).Name}.");
}
