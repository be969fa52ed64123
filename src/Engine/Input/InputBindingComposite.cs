namespace Engine.Input;

/// <summary>A binding made of named parts ("up", "down", ...) whose controls combine into one value.</summary>
/// <remarks>Registered by name with <see cref="InputSystem.RegisterBindingComposite{T}"/>; parameters in the path ("2DVector(mode=2)") go into public fields.</remarks>
public abstract class InputBindingComposite
{
    /// <summary>The parts the composite reads.</summary>
    public abstract IReadOnlyList<string> partNames { get; }

    /// <summary>The type of value the composite produces.</summary>
    public abstract Type valueType { get; }

    /// <summary>How far the composite is actuated, 0 at rest.</summary>
    public abstract float EvaluateMagnitude(ref InputBindingCompositeContext context);

    internal abstract InputValue Evaluate(ref InputBindingCompositeContext context);
}
