using Engine.Core;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.UI;

/// <summary>Where the player stands to trade with one hub vendor, and the shelf that vendor sells from.</summary>
[Serializable]
public class HubCounter
{
    public string title = string.Empty;

    /// <summary>The key of the title in the hub's text table; the authored title stands when the table lacks it.</summary>
    public string? titleKey;

    public SpawnVendor.Type vendor;

    public HubShelf shelf;

    public Transform? spot;

    public float radius = 2.6f;

    /// <summary>
    /// A drawn screen (a component that is an <see cref="IShopBase"/>) the counter opens on the interact key in place of
    /// the text shelf; none keeps the shelf.
    /// </summary>
    public MonoBehaviour? screen;

    /// <summary>The counter's screen, when it has one that can open.</summary>
    public IShopBase? Screen => screen && screen is IShopBase shop ? shop : null;
}
