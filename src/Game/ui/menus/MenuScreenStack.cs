using Engine.Core;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// The drawn screens open over a scene, the last opened on top: only the top one reads the keys, and on the frame the
/// stack changes none does, so the key that closed one screen is not also taken by the one under it. The screens hold
/// the menu input while any is open, so the scene's own buttons get no key navigation nor submit.
/// </summary>
public static class MenuScreenStack
{
    [ThreadStatic]
    private static List<object>? t_open;

    [ThreadStatic]
    private static int t_changedInFrame;

    [ThreadStatic]
    private static GameObject? t_selectedWas;

    private static List<object> Open => t_open ??= new List<object>();

    /// <summary>Whether a screen is open, or one closed this frame.</summary>
    public static bool AnyOpen => Open.Count > 0 || t_changedInFrame == Time.frameCount + 1;

    public static int Count => Open.Count;

    /// <summary>Whether <paramref name="screen"/> is on top and may read this frame's keys.</summary>
    public static bool HasKeys(object screen) => Open.Count > 0 && ReferenceEquals(Open[^1], screen) && t_changedInFrame != Time.frameCount + 1;

    public static void Push(object screen)
    {
        if (Open.Contains(screen))
        {
            return;
        }
        if (Open.Count == 0)
        {
            var events = EventSystem.current;
            if (events)
            {
                t_selectedWas = events.currentSelectedGameObject;
                events.SetSelectedGameObject(null);
            }
        }
        Open.Add(screen);
        MenuPressGate.Hold(screen, true);
        t_changedInFrame = Time.frameCount + 1;
    }

    public static void Remove(object screen)
    {
        if (!Open.Remove(screen))
        {
            return;
        }
        t_changedInFrame = Time.frameCount + 1;
        MenuPressGate.Hold(screen, false);
        if (Open.Count == 0)
        {
            var events = EventSystem.current;
            // The keys pick up where they were before the screens opened.
            if (events && t_selectedWas && t_selectedWas.activeInHierarchy && !events.currentSelectedGameObject)
            {
                events.SetSelectedGameObject(t_selectedWas);
            }
            t_selectedWas = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Reset()
    {
        t_open = null;
        t_changedInFrame = 0;
        t_selectedWas = null;
    }
}
