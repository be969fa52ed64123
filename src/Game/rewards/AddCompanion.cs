/*
 * Applying the reward settles on a companion, sheet and skin, then asks the squad to add them;
 * Active records the outcome. The authored data gives the default companion, and owned upgrades
 * override it in array order. Clones come from the copy constructor.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Adds a companion to the squad for the run, dressed by the companion upgrades the player owns.</summary>
[Serializable]
public class AddCompanion : ReactivablePerksBase<AddCompanion>
{
    public SquadMemberCustomization data = new();

    /// <summary>The companion upgrades; owned ones change who joins and how it looks.</summary>
    public PermanentPerk[] upgrades = [];

    public AddCompanion()
    {
    }

    public AddCompanion(AddCompanion other)
        : base(other)
    {
        // The customization object stays shared with the source; only the upgrades array is
        // copied, its perks shared too.
        data = other.data;
        upgrades = other.upgrades is null ? [] : (PermanentPerk[])other.upgrades.Clone();
    }

    public override object Clone() => new AddCompanion(this);

    public override void Apply()
    {
        // Cleared first, so an early return leaves no success from a previous Apply.
        Active = false;
        if (data is null || !data.companion)
        {
            return;
        }
        var member = data.companion;
        CharacterSheet? sheet = null;
        var skin = string.Empty;
        // Later upgrades win field by field: if the first sets companion and skin and the second
        // only skin, the first's companion joins in the second's skin.
        foreach (var perk in upgrades ?? [])
        {
            if (!perk || !perk.Acquired || perk.action is not CompanionUpgrade { data: { } upgrade })
            {
                continue;
            }
            if (upgrade.companion)
            {
                member = upgrade.companion;
            }
            if (upgrade.character)
            {
                sheet = upgrade.character;
            }
            if (upgrade.weapon)
            {
                Debug.LogWarning("[PERKS] " + nameof(AddCompanion) + ": a companion's weapon upgrade. Not supported yet");
            }
            if (!string.IsNullOrEmpty(upgrade.skin))
            {
                skin = upgrade.skin;
            }
        }
        var target = PerkTargets.Target(nameof(AddCompanion));
        if (target is null)
        {
            return;
        }
        var squad = PerkTargets.SquadOf(nameof(AddCompanion));
        // Without an owned override, sheet is null and skin empty here.
        Active = squad is not null && squad.AddCompanion(member, sheet, skin, target.SquadSlots);
    }
}
