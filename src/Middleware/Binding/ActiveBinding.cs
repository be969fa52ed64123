namespace Middleware.Binding;

/// <summary>Activates a target object while a bound value is true (or false, inverted).</summary>
/// <remarks>The target is another object: switching off the binding's own object would disconnect it.</remarks>
public sealed class ActiveBinding : BindingComponent
{
    [Engine.Content.SerializeField] private GameObject? _target;
    [Engine.Content.SerializeField] private bool _invert;

    public GameObject? Target { get => _target; set { _target = value; Rebind(); } }

    public bool Invert { get => _invert; set { _invert = value; Rebind(); } }

    protected override void Apply(object? value)
    {
        if (_target is null || !_target)
        {
            BindingReport.Missing(BindingPath + " (view)", "the binding has no target object.", this);
            return;
        }
        var active = BindingValues.ToBool(value) != _invert;
        if (_target.activeSelf != active)
        {
            _target.SetActive(active);
        }
    }
}
