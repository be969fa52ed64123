using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Marks a roster class's weapon as unlocked; the roster reads it, nothing changes when it applies.</summary>
[Serializable]
public class ProtagonistClassWeaponUnlock : PermanentPerksBase<ProtagonistClassWeaponUnlock>
{
    public string name = string.Empty;

    public CharacterStats.Flavors type;

    public WeaponStats? weapon;

    public override bool Prepare(PermanentPerkData entry, PermanentPerk asset)
    {
        if (asset)
        {
            name = asset.item;
        }
        return true;
    }

    public override bool Prepare(ConfigModule entry, PermanentPerk asset) => entry is PermanentPerkData node ? Prepare(node, asset) : base.Prepare(entry, asset);
}
