using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Spawners;

/// <summary>Tells a shop screen's listeners that the shop was opened while vendor changes turn into events.</summary>
public class ShopFirstOpened : MonoBehaviour
{
    public VendorStateStorage? vendors;

    public PersistentEvent OnFirstOpen = new();

    /// <summary>Raised from scene data when a book was just acquired.</summary>
    public void JustAcquiredBook() => OnFirstOpen.Invoke();

    private void OnEnable()
    {
        if (!vendors)
        {
            vendors = HeadQuarters.Any(out var hq) ? hq.hub.vendors : null;
        }
        if (!vendors || vendors.ShouldSendEvents)
        {
            OnFirstOpen.Invoke();
        }
    }
}
