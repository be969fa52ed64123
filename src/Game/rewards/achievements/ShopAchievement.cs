using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>An objective over headquarters purchases, of one item or one upgrade kind, or any.</summary>
[Serializable]
public partial class ShopAchievement : IterationAchievement
{
    /// <summary>The item that counts; none for any.</summary>
    public BasicPlayerItem? _item;

    /// <summary>The upgrade kind that counts; none for any.</summary>
    public PermanentPerksType _type;

    public Action _action;

    public ShopAchievement()
    {
        _target = -1;
    }

    public Action Objective => _action;

    public int Amount => _target;

    public bool ProgressionCheck(ShopActivity shop, Action action)
    {
        if (Completed || action != _action)
        {
            return false;
        }
        if (_type != PermanentPerksType.None && (int)_type != shop.type)
        {
            return false;
        }
        if (_item && shop.item != _item)
        {
            return false;
        }
        return Advance(1);
    }
}
