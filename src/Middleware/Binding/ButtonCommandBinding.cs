/*
 * Turns clicks on a Button into calls of a named method on the resolved source. Connect replaces
 * the base version, so no property binding is made and the source need not announce changes; it
 * builds the command, then listens to the button. Clicks and direct Execute calls share one path,
 * which picks the overload from the argument kind.
 */
using Engine.UI;

namespace Middleware.Binding;

/// <summary>Calls the source's method named <see cref="BindingComponent.Path"/> when the <see cref="Button"/> on the same object is clicked.</summary>
public sealed class ButtonCommandBinding : BindingComponent
{
    [Engine.Content.SerializeField] private CommandArgument _argument;
    [Engine.Content.SerializeField] private int _intArgument;
    [Engine.Content.SerializeField] private float _floatArgument;
    [Engine.Content.SerializeField] private bool _boolArgument;
    private Button? _button;
    private MethodBinding? _command;
    private Action? _onClick;

    /// <summary>
    /// Set without a rebind: the argument is read at each Execute, so the next click uses the new
    /// value.
    /// </summary>
    public CommandArgument Argument { get => _argument; set => _argument = value; }

    public int IntArgument { get => _intArgument; set => _intArgument = value; }

    public float FloatArgument { get => _floatArgument; set => _floatArgument = value; }

    public bool BoolArgument { get => _boolArgument; set => _boolArgument = value; }

    public MethodBinding? Command => _command;

    /// <summary>Runs the command as a click would; false when it is not bound.</summary>
    public bool Execute() => _command is not null && _argument switch
    {
        CommandArgument.Int => _command.Invoke(_intArgument),
        CommandArgument.Float => _command.Invoke(_floatArgument),
        CommandArgument.Bool => _command.Invoke(_boolArgument),
        _ => _command.Invoke(),
    };

    protected override void Connect()
    {
        if (Path.Length == 0)
        {
            return;
        }
        var target = ResolveSource();
        if (target is null)
        {
            return;
        }
        // Set before the button lookup, so Execute can still run the command when no Button is
        // found.
        _command = new MethodBinding(target, Path, BindingPath, this);
        _button ??= GetComponent<Button>();
        if (_button is null)
        {
            BindingReport.Missing(BindingPath + " (view)", "there is no Button on " + name + ".", this);
            return;
        }
        _onClick ??= OnClick;
        _button.onClick.AddListener(_onClick);
    }

    protected override void Disconnect()
    {
        // The base Disconnect is not called, so a wait started by ResolveSource has to be ended
        // here.
        StopWaiting();
        if (_button is not null && _onClick is not null)
        {
            _button.onClick.RemoveListener(_onClick);
        }
        _command = null;
    }

    /// <summary>
    /// Stays empty because Connect makes no property binding that could deliver a value.
    /// </summary>
    protected override void Apply(object? value)
    {
    }

    private void OnClick() => Execute();
}
