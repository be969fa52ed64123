using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds a damage bonus that counts under a condition.</summary>
[Serializable]
public class AddConditionalDamages : PermanentPerksBase<AddConditionalDamages>
{
    public CharacterSheet? sheet;

    public ConditionalDamageModifier? data;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (data is null || !target || target.attack.conditionalDamageTypes is not { } list)
        {
            return;
        }
        if (!list.Contains(data))
        {
            list.Add(data);
        }
    }

    /// <summary>Names an unnamed bonus after its node, else its asset; false when it still has no name or no bonus.</summary>
    public override bool Prepare(PermanentPerkData entry, PermanentPerk asset)
    {
        base.Prepare(entry, asset);
        if (data is null)
        {
            return false;
        }
        if (string.IsNullOrWhiteSpace(data.Label))
        {
            if (entry is not null && !string.IsNullOrWhiteSpace(entry.Label))
            {
                data.Label = entry.Label;
            }
            else if (asset)
            {
                data.Label = asset.name;
            }
        }
        return !string.IsNullOrWhiteSpace(data.Label);
    }
}
