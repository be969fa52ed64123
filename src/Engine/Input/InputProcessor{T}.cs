/*
 * Unpacks an InputValue into the typed argument that a subclass's Process takes and packs the
 * result back without boxing; only float and Vector2 are bridged.
 */
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>A processor of values of type <typeparamref name="TValue"/> (float or <see cref="Vector2"/>).</summary>
public abstract class InputProcessor<TValue> : InputProcessor
    where TValue : struct
{
    public override Type valueType => typeof(TValue);

    /// <summary>The processed value.</summary>
    public abstract TValue Process(TValue value, InputControl? control);

    internal override InputValue ProcessValue(InputValue value, InputControl? control)
    {
        // The type test is what makes the reinterpreting casts below valid, since TValue is then
        // exactly float.
        if (typeof(TValue) == typeof(float) && !value.IsVector)
        {
            var f = value.X;
            var result = Process(Unsafe.As<float, TValue>(ref f), control);
            return InputValue.Float(Unsafe.As<TValue, float>(ref result));
        }
        if (typeof(TValue) == typeof(Vector2) && value.IsVector)
        {
            var v = value.AsVector2;
            var result = Process(Unsafe.As<Vector2, TValue>(ref v), control);
            return InputValue.Vector(Unsafe.As<TValue, Vector2>(ref result));
        }
        // On a mismatch, such as a float processor given a vector, Process is not called and the
        // value passes through unchanged.
        return value;
    }
}
