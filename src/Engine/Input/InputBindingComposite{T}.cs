/*
 * Turns the typed result of a composite's ReadValue into the untyped InputValue, for float and
 * Vector2 only.
 */
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>A composite producing values of type <typeparamref name="TValue"/> (float or <see cref="Vector2"/>).</summary>
public abstract class InputBindingComposite<TValue> : InputBindingComposite
    where TValue : struct
{
    public override Type valueType => typeof(TValue);

    /// <summary>The composite's value from its parts.</summary>
    public abstract TValue ReadValue(ref InputBindingCompositeContext context);

    internal override InputValue Evaluate(ref InputBindingCompositeContext context)
    {
        var value = ReadValue(ref context);
        // Unsafe.As reinterprets the value without boxing and checks nothing itself; the typeof
        // test before it guarantees that TValue is exactly that type.
        if (typeof(TValue) == typeof(Vector2))
        {
            return InputValue.Vector(Unsafe.As<TValue, Vector2>(ref value));
        }
        if (typeof(TValue) == typeof(float))
        {
            return InputValue.Float(Unsafe.As<TValue, float>(ref value));
        }
        // The struct constraint also admits types such as int, which compile but throw here on
        // evaluation.
        throw new NotSupportedException($"{GetType().Name}: composites of {typeof(TValue).Name} are not supported; use float or Vector2.");
    }
}
