using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>A purchase or a pick at a vendor: the vendor, the permanent perk kind (as its number) and the item.</summary>
public struct ShopActivity
{
    public int vendor;

    public int type;

    public ScriptableObject? item;
}
