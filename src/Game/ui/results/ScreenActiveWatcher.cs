using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// Tells whoever waits on a screen that it went away: its waiting callbacks run once when the screen is disabled.
/// The watcher of the screen shown last is <see cref="Active"/>; a screen that another one replaced while it was up
/// exits silently, so nothing waiting on it runs, then or later.
/// </summary>
public class ScreenActiveWatcher : MonoBehaviour
{
    [ThreadStatic]
    private static ScreenActiveWatcher? t_active;

    private readonly List<Action> _whenDisabled = new();

    /// <summary>The watcher of the screen shown most recently and still enabled; setting another silences this one.</summary>
    public static ScreenActiveWatcher? Active
    {
        get => t_active ? t_active : null;
        set
        {
            var previous = Active;
            if (previous && previous != value)
            {
                previous.ExitSilently = true;
            }
            t_active = value;
        }
    }

    /// <summary>Set once another screen became active while this one was; it stays set.</summary>
    public bool ExitSilently { get; set; }

    /// <summary>Called each time the screen is enabled.</summary>
    public event Action? WhenEnabled;

    /// <summary>Joins the callbacks of the next disable.</summary>
    public event Action WhenDisabled
    {
        add => _whenDisabled.Add(value);
        remove => _whenDisabled.Remove(value);
    }

    /// <summary>How many callbacks wait.</summary>
    public int Waiting => _whenDisabled.Count;

    private void OnEnable()
    {
        Active = this;
        Toolbox.Logging.Exceptions.InvokeSafe(WhenEnabled);
    }

    // Each waiter hears one disable: a screen shown again calls only those that joined since.
    private void OnDisable()
    {
        if (t_active == this)
        {
            t_active = null;
        }
        if (_whenDisabled.Count == 0)
        {
            return;
        }
        var waiting = _whenDisabled.ToArray();
        _whenDisabled.Clear();
        if (ExitSilently)
        {
            return;
        }
        foreach (var callback in waiting)
        {
            Toolbox.Logging.Exceptions.InvokeSafe(callback);
        }
    }

    internal static void ResetForTests() => t_active = null;
}
