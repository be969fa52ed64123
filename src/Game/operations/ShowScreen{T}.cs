using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>Shows a screen already in the loaded scenes and calls back when the screen is done with.</summary>
[Serializable]
public abstract class ShowScreen<T> : QuibTransition
    where T : Component
{
    [NonSerialized]
    protected T? _script;

    public T? Screen => _script;

    /// <summary>False without such a screen; the done callback then runs at once, so the flow behind it goes on.</summary>
    public override bool Trigger(Action? onDone)
    {
        _script = Object.FindObjectOfType<T>(true);
        if (_script == null)
        {
            onDone?.Invoke();
            return false;
        }
        var hooked = ScreenHooks.WaitFor(_script.gameObject, _script, onDone);
        _script.gameObject.SetActive(true);
        if (!hooked)
        {
            onDone?.Invoke();
        }
        return true;
    }
}
