using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>A callback hooked to the end of each input update at most once, for interactions that act between control changes.</summary>
public sealed class AfterInputUpdateHook
{
    private readonly Action _callback;
    private bool _hooked;

    public AfterInputUpdateHook(Action callback)
    {
        _callback = callback;
    }

    public bool Hooked => _hooked;

    public void Hook()
    {
        if (!_hooked)
        {
            _hooked = true;
            InputSystem.onAfterUpdate += _callback;
        }
    }

    public void Unhook()
    {
        if (_hooked)
        {
            _hooked = false;
            InputSystem.onAfterUpdate -= _callback;
        }
    }
}
