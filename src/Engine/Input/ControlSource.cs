/*
 * Feeds an action from a single control that is fixed for the life of the source, which lets
 * BindingResolver recognise the source again by binding index and control.
 */
namespace Engine.Input;

/// <summary>An action source bound to one control.</summary>
internal sealed class ControlSource : ActionSource
{
    public ControlSource(InputAction action, int bindingIndex, InputControl control, InputProcessor[] processors)
        : base(action, bindingIndex, processors)
    {
        Control = control;
    }

    public InputControl Control { get; }

    public override InputControl? ActiveControl => Control;

    /// <summary>
    /// Compares by reference, so two devices of the same kind stay distinct.
    /// </summary>
    public override bool UsesDevice(InputDevice device) => ReferenceEquals(Control.device, device);

    protected override InputValue ReadRaw(out float magnitude)
    {
        magnitude = Control.EvaluateMagnitude();
        return Control.ReadInputValue();
    }
}
