namespace Engine.Input;

/// <summary>One thing that drives an action: a bound control, or a composite with its parts.</summary>
internal abstract class ActionSource
{
    protected ActionSource(InputAction action, int bindingIndex, InputProcessor[] processors)
    {
        Action = action;
        BindingIndex = bindingIndex;
        Processors = processors;
    }

    public InputAction Action { get; }

    /// <summary>Index of the binding (the composite head for composites) in the action's bindings.</summary>
    public int BindingIndex { get; }

    public InputProcessor[] Processors { get; }

    public InteractionState[] Interactions { get; set; } = Array.Empty<InteractionState>();

    /// <summary>The raw value at the last refresh.</summary>
    public InputValue Raw { get; private set; }

    /// <summary>The actuation at the last refresh.</summary>
    public float Magnitude { get; private set; }

    /// <summary>The control that represents this source now.</summary>
    public abstract InputControl? ActiveControl { get; }

    /// <summary>The device of <see cref="ActiveControl"/>.</summary>
    public InputDevice? Device => ActiveControl?.device;

    public abstract bool UsesDevice(InputDevice device);

    /// <summary>Reads the controls again; true when the value or actuation changed.</summary>
    public bool Refresh()
    {
        var value = ReadRaw(out var magnitude);
        if (!float.IsFinite(magnitude))
        {
            magnitude = 0f;
        }
        var changed = value != Raw || magnitude != Magnitude;
        Raw = value;
        Magnitude = magnitude;
        return changed;
    }

    /// <summary>The value after the binding's and the action's processors.</summary>
    public InputValue ReadProcessed()
    {
        var value = Raw;
        var control = ActiveControl;
        for (var i = 0; i < Processors.Length; i++)
        {
            try
            {
                value = Processors[i].ProcessValue(value, control);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return value;
    }

    protected abstract InputValue ReadRaw(out float magnitude);
}
