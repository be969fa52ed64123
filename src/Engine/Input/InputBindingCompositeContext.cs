namespace Engine.Input;

/// <summary>What a composite sees of its parts while it evaluates.</summary>
public readonly struct InputBindingCompositeContext
{
    private readonly CompositeSource _source;

    internal InputBindingCompositeContext(CompositeSource source)
    {
        _source = source;
    }

    /// <summary>The largest value among the controls bound to <paramref name="part"/>; 0 when none.</summary>
    public float ReadValue(string part) => _source.ReadPart(part, out _);

    /// <summary>True when a control bound to <paramref name="part"/> is pressed past the default press point.</summary>
    public bool ReadValueAsButton(string part) => _source.ReadPart(part, out _) >= InputSystem.settings.defaultButtonPressPoint;
}
