using Engine.Core;
using Engine.Input;

namespace Vorlent.Quib.UI;

/// <summary>
/// The tap of a run panel: a fresh click or key press once the panel has shown for <see cref="tapDelay"/>, or the end
/// of <see cref="holdDuration"/> of real time, so the flow behind the panel never waits for ever. The registered step
/// runs once.
/// </summary>
[Serializable]
public class RunPanelTap
{
    public bool unloadOnTap = true;

    /// <summary>Seconds of real time after which the panel goes on by itself.</summary>
    public float holdDuration = 4f;

    /// <summary>Seconds after it shows in which a press is taken as the fight's, not as a tap.</summary>
    public float tapDelay = 0.4f;

    [NonSerialized]
    private Action? _after;

    [NonSerialized]
    private float _shownFor;

    [NonSerialized]
    private bool _done;

    /// <summary>Run at the tap; setting one also makes the panel unload on tap. Set once the panel already went, it runs at once.</summary>
    public Action? After
    {
        get => _after;
        set
        {
            if (_done)
            {
                // A tap that came while the screen behind was still loading left nobody to call a step registered later:
                // the flow waiting on it would never go on.
                Toolbox.Logging.Exceptions.InvokeSafe(value);
                return;
            }
            _after = value;
            unloadOnTap = true;
        }
    }

    public bool Done => _done;

    /// <summary>The panel shows afresh.</summary>
    public void Restart()
    {
        _shownFor = 0f;
        _done = false;
    }

    // A pad's accept or back goes on as a key does.
    private static bool PadTapped()
        => Engine.Input.Gamepad.current is { } pad && (pad.buttonSouth.wasPressedThisFrame || pad.buttonEast.wasPressedThisFrame);

    /// <summary>Counts <paramref name="deltaTime"/> seconds of showing; true when the panel should go on now.</summary>
    public bool Step(float deltaTime)
    {
        if (_done)
        {
            return false;
        }
        _shownFor += deltaTime;
        var tapped = _shownFor >= tapDelay && (Input.GetMouseButtonDown(0) || Input.anyKeyDown || PadTapped());
        return tapped || _shownFor >= holdDuration;
    }

    /// <summary>
    /// The panel goes: the registered step runs once when the panel unloads on tap, and <paramref name="panel"/> is
    /// destroyed; false when it already went.
    /// </summary>
    public bool Continue(GameObject panel)
    {
        if (_done)
        {
            return false;
        }
        _done = true;
        var next = unloadOnTap ? _after : null;
        _after = null;
        Object.Destroy(panel);
        Toolbox.Logging.Exceptions.InvokeSafe(next);
        return true;
    }
}
