using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// Who has the menu input. A panel over the screens holds it while it shows; whenever it changes hands (a holder comes
/// or goes, a screen takes the input) the presses of that frame stay with the one that had it. So a press counts for a
/// screen only when it began after the screen took the input: the Enter that closed a result panel does not also take
/// the first entry of the screen under it. The scene's event system gets no navigation nor submit while a holder shows
/// and in the frame the input changed hands.
/// </summary>
public static class MenuPressGate
{
    [ThreadStatic]
    private static HashSet<object>? t_holders;

    [ThreadStatic]
    private static int t_handedOverIn;

    [ThreadStatic]
    private static EventSystem? t_muted;

    [ThreadStatic]
    private static AfterInputUpdateHook? t_hook;

    /// <summary>Whether a panel holds the menu input.</summary>
    public static bool Held => t_holders is { Count: > 0 };

    /// <summary>Whether this frame's presses may be taken by the screen that reads them: nothing holds the input and it did not change hands this frame.</summary>
    public static bool Fresh => !Held && Time.frameCount != t_handedOverIn;

    /// <summary>Whether <paramref name="action"/> performed this frame by a press that belongs to the reading screen.</summary>
    public static bool Performed(InputAction action) => Fresh && action.WasPerformedThisFrame();

    /// <summary>Whether <paramref name="key"/> went down this frame by a press that belongs to the reading screen.</summary>
    public static bool KeyDown(KeyCode key) => Fresh && Input.GetKeyDown(key);

    /// <summary><paramref name="owner"/> takes the menu input from the screens under it (<paramref name="on"/>) or gives it back.</summary>
    public static void Hold(object owner, bool on)
    {
        var holders = t_holders ??= new HashSet<object>();
        if (on ? holders.Add(owner) : holders.Remove(owner))
        {
            HandOver();
        }
    }

    /// <summary>A screen takes the input now: what is pressed this frame was meant for whatever had it before.</summary>
    public static void HandOver()
    {
        t_handedOverIn = Time.frameCount;
        Mute();
        (t_hook ??= new AfterInputUpdateHook(AfterInputUpdate)).Hook();
    }

    // Runs at the start of each frame, after its input, while the event system is kept quiet.
    private static void AfterInputUpdate()
    {
        if (Held || Time.frameCount == t_handedOverIn)
        {
            // A scene loaded under a holder brings an event system of its own.
            Mute();
            return;
        }
        Unmute();
        t_hook?.Unhook();
    }

    private static void Mute()
    {
        var events = EventSystem.current;
        if (t_muted != null && t_muted != events)
        {
            Unmute();
        }
        if (events != null && events && events.sendNavigationEvents)
        {
            events.sendNavigationEvents = false;
            t_muted = events;
        }
    }

    private static void Unmute()
    {
        if (t_muted != null && t_muted)
        {
            t_muted.sendNavigationEvents = true;
        }
        t_muted = null;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Reset()
    {
        t_holders = null;
        t_handedOverIn = 0;
        t_muted = null;
        t_hook = null;
    }
}
