namespace Engine.Rendering.PostProcessing;

/// <summary>A typed settings value. Numbers and colours blend linearly; other values switch when the blend passes one half.</summary>
[Serializable]
public class ParameterOverride<T> : ParameterOverride
{
    public T value;

    public ParameterOverride()
        : this(default!, false)
    {
    }

    public ParameterOverride(T value, bool overrideState = false)
    {
        this.value = value;
        this.overrideState = overrideState;
    }

    /// <summary>Sets the value and marks it overridden.</summary>
    public void Override(T x)
    {
        overrideState = true;
        value = x;
    }

    /// <summary>Blends two values; the default switches at t &gt; 0.5.</summary>
    public virtual void Interp(T from, T to, float t) => value = t > 0.5f ? to : from;

    internal override void Interp(ParameterOverride from, ParameterOverride to, float t) =>
        Interp(((ParameterOverride<T>)from).value, ((ParameterOverride<T>)to).value, t);

    internal override void SetValueFrom(ParameterOverride other) => value = ((ParameterOverride<T>)other).value;

    internal override object? BoxedValue => value;

    public static implicit operator T(ParameterOverride<T> prop) => prop.value;
}
