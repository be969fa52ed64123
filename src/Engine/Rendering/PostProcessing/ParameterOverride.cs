namespace Engine.Rendering.PostProcessing;

/// <summary>A settings value with an override flag; volumes blend the values of overridden parameters.</summary>
[Serializable]
public abstract class ParameterOverride
{
    /// <summary>True when this profile sets the value; otherwise lower volumes or the default apply.</summary>
    public bool overrideState;

    internal abstract void Interp(ParameterOverride from, ParameterOverride to, float t);

    internal abstract void SetValueFrom(ParameterOverride other);

    internal abstract object? BoxedValue { get; }
}
