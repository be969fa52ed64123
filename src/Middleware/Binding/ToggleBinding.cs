using Engine.UI;

namespace Middleware.Binding;

/// <summary>Shows a bound boolean on the <see cref="Toggle"/> on the same object; two-way, the toggle writes its state back.</summary>
public sealed class ToggleBinding : BindingComponent
{
    [Engine.Content.SerializeField] private bool _twoWay = true;
    private Toggle? _toggle;
    private Action<bool>? _onChanged;

    public bool TwoWay { get => _twoWay; set => _twoWay = value; }

    protected override void Connect()
    {
        base.Connect();
        _toggle ??= GetComponent<Toggle>();
        if (_toggle is not null && Binding is not null)
        {
            _onChanged ??= OnToggleChanged;
            _toggle.onValueChanged.AddListener(_onChanged);
        }
    }

    protected override void Disconnect()
    {
        if (_toggle is not null && _onChanged is not null)
        {
            _toggle.onValueChanged.RemoveListener(_onChanged);
        }
        base.Disconnect();
    }

    protected override void Apply(object? value)
    {
        _toggle ??= GetComponent<Toggle>();
        if (_toggle is null)
        {
            BindingReport.Missing(BindingPath + " (view)", "there is no Toggle on " + name + ".", this);
            return;
        }
        // Without notify: the source already holds this value, so nothing is written back.
        _toggle.SetIsOnWithoutNotify(BindingValues.ToBool(value));
    }

    private void OnToggleChanged(bool isOn)
    {
        if (_twoWay)
        {
            WriteBack(isOn);
        }
    }
}
