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
}
