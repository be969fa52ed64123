using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>Tells whoever waits on a screen that it went away: its callbacks run once when the screen is disabled.</summary>
public class ScreenActiveWatcher : MonoBehaviour
{
    private readonly List<Action> _whenDisabled = new();

    /// <summary>Joins the callbacks of the next disable.</summary>
    public event Action WhenDisabled
    {
        add => _whenDisabled.Add(value);
        remove => _whenDisabled.Remove(value);
    }

    /// <summary>How many callbacks wait.</summary>
    public int Waiting => _whenDisabled.Count;

    // Each waiter hears one disable: a screen shown again calls only those that joined since.
    private void OnDisable()
    {
        if (_whenDisabled.Count == 0)
        {
            return;
        }
        var waiting = _whenDisabled.ToArray();
        _whenDisabled.Clear();
        foreach (var callback in waiting)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(callback);
        }
    }
}
