using Engine.Core;
using Engine.UI.EventSystems;

namespace Vorlent.Quib.UI;

/// <summary>
/// Keeps the headquarters still under a menu panel: the figure stops walking while any panel holds it, and the hub's
/// own buttons lose the selection each frame, so the keys a panel reads never press a button under it.
/// </summary>
public static class HubWalkerPause
{
    [ThreadStatic]
    private static HashSet<object>? t_holders;

    /// <summary>Whether any panel holds the hub.</summary>
    public static bool Held => t_holders is { Count: > 0 };

    /// <summary><paramref name="owner"/> holds the hub (<paramref name="on"/>) or lets it go.</summary>
    public static void Hold(object owner, bool on)
    {
        var holders = t_holders ??= new HashSet<object>();
        var changed = on ? holders.Add(owner) : holders.Remove(owner);
        if (!changed)
        {
            return;
        }
        var walker = Object.FindObjectOfType<HubWalker>();
        if (walker)
        {
            walker.enabled = holders.Count == 0;
        }
        ClearSelection();
    }

    /// <summary>Drops the event system's selection (while a panel holds the hub).</summary>
    public static void ClearSelection()
    {
        var events = EventSystem.current;
        if (events != null && events.currentSelectedGameObject != null)
        {
            events.SetSelectedGameObject(null);
        }
    }
}
