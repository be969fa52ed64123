using Engine.Core;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>How a shown screen takes the callback of its end: its watcher first, else its tap.</summary>
public static class ScreenHooks
{
    /// <summary>
    /// Hands <paramref name="onDone"/> to the enabled watcher on <paramref name="owner"/>, else to
    /// <paramref name="screen"/> when it unloads on tap; false when neither took it (or there is none to give).
    /// </summary>
    public static bool WaitFor(GameObject owner, object screen, Action? onDone)
    {
        if (onDone is null)
        {
            return false;
        }
        var watcher = owner.GetComponent<ScreenActiveWatcher>();
        if (watcher != null && watcher.enabled)
        {
            watcher.WhenDisabled += onDone;
            return true;
        }
        if (screen is ITapToContinue { UnloadOnTap: true } tap)
        {
            tap.AfterTapRegistered = onDone;
            return true;
        }
        return false;
    }
}
