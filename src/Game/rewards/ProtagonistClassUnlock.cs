using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Opens a roster class: the flavor it names.</summary>
[Serializable]
public class ProtagonistClassUnlock : PermanentPerksBase<ProtagonistClassUnlock>
{
    /// <summary>The roster class the effect belongs to; the roster sets it.</summary>
    public Object? data;

    public string name = string.Empty;

    public CharacterStats.Flavors type;

    /// <summary>From a roster class: its flavor and the flavor's name.</summary>
    public bool Prepare(CharacterStats.Flavors flavor)
    {
        type = flavor;
        name = flavor.ToString();
        return true;
    }

    /// <summary>From a tree node: the asset's item name, and the flavor named exactly so (else the flavor stays).</summary>
    public override bool Prepare(PermanentPerkData entry, PermanentPerk asset)
    {
        if (!asset)
        {
            return true;
        }
        name = asset.item;
        foreach (var flavor in Enum.GetValues<CharacterStats.Flavors>())
        {
            if (string.Equals(flavor.ToString(), name, StringComparison.Ordinal))
            {
                type = flavor;
                break;
            }
        }
        return true;
    }

    public override bool Prepare(ConfigModule entry, PermanentPerk asset) => entry is PermanentPerkData node ? Prepare(node, asset) : base.Prepare(entry, asset);

    public override void Apply() => PerkTargets.HeadquartersOf(nameof(ProtagonistClassUnlock))?.UnlockProtagonistClass(type);
}
