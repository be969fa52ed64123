using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// Which HUD elements the protagonist's loadout shows; the views bind the inherited flags, and every change of the
/// protagonist makes them read again.
/// </summary>
public class HudElementsViewModel : MetaViewModelBase
{
    // The protagonist subscribed to, so a protagonist swapped while the panel is on still loses the handler.
    private ProtagonistInventory? _subscribed;

    /// <summary>Raised with every announcement of a protagonist change; a plain callback, so a fight allocates nothing for it.</summary>
    public event Action? Refreshed;

    public void RefreshProtagonist()
    {
        OnAnyChangedBroadcast();
        Refreshed?.Invoke();
    }

    protected virtual void OnEnable()
    {
        var protagonist = ActiveProtagonist;
        if (protagonist)
        {
            _subscribed = protagonist;
            protagonist.AnyChange += RefreshProtagonist;
        }
    }

    protected virtual void OnDisable()
    {
        if (_subscribed)
        {
            _subscribed.AnyChange -= RefreshProtagonist;
        }
        _subscribed = null;
    }
}
