using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib;

/// <summary>
/// The loadout an operator takes into the field: the weapon, ability and passive saved in its roster entry (else its
/// base ones) are written into its squad member's sheet just before the member spawns. A choice above the operator's
/// level falls back to the base one, so the field never gets what the headquarters would refuse.
/// </summary>
public static class SquadLoadout
{
    /// <summary>How much one level of a passive takes off the stat it eases.</summary>
    public const float FasterFirePerLevel = 0.15f;

    public const float TighterSpreadPerLevel = 0.3f;

    public const float QuickerAbilityPerLevel = 0.15f;

    private const int FireDelay = 0;

    private const int Spread = 1;

    private const int AbilityCooldown = 2;

    // What the last passive put into each sheet (the stat, the amount and the added part it left), so that a changed
    // choice replaces it instead of adding to it.
    [ThreadStatic]
    private static Dictionary<CharacterSheet, (int Stat, float Delta, float Left)>? _passives;

    /// <summary>Writes the loadout of <paramref name="member"/>'s operator into the member's sheet; false when the roster has no such operator or has not collected it.</summary>
    public static bool Apply(ProtagonistFlavors? roster, SquadMember? member)
    {
        if (!roster || !member || !member.Meta.sheet)
        {
            return false;
        }
        // An operator the player has not collected has no loadout of its own to choose: it fights as authored.
        var companion = OperatorOf(roster, member);
        if (companion is null || !roster.profile.Any(companion.token, out var entry))
        {
            return false;
        }
        var sheet = member.Meta.sheet;
        var level = companion.Level.Level;
        var perks = companion.Perks;
        // The weapon the sheet already holds stays as it is, with the might it was authored with.
        if (Effect(Pick(perks.Weapons, entry.weapon, level)) is UseWeapon weapon && weapon.weapon && weapon.weapon != sheet.attack.Weapon.source)
        {
            sheet.attack.EquipWeapon(weapon.weapon, weapon.prefab);
        }
        if (Effect(Pick(perks.Abilities, entry.ability, level)) is SelectAbility ability)
        {
            sheet.companion.variant = ability.index;
        }
        var passive = Effect(Pick(perks.Passives, entry.passive, level)) as BuffStat;
        Wear(sheet, passive);
        return true;
    }

    /// <summary>The operator whose token stands for <paramref name="member"/>; none for a member of no operator.</summary>
    public static OperatorClass? OperatorOf(ProtagonistFlavors roster, SquadMember member)
    {
        foreach (var companion in roster.Companions)
        {
            if (companion.token && companion.token.Operator == member)
            {
                return companion;
            }
        }
        return null;
    }

    private static ActivablePerkData? Pick(IReadOnlyList<ActivablePerkData>? nodes, int saved, int level)
    {
        if (nodes is null || nodes.Count == 0)
        {
            return null;
        }
        var chosen = OperatorsDataStore.Chosen(nodes, saved);
        if (chosen is not null && chosen.Rank > level)
        {
            chosen = OperatorsDataStore.Chosen(nodes, -1);
        }
        return chosen is not null && chosen.Rank <= level ? chosen : null;
    }

    // A tree node of a given kind keeps a bare effect of that kind; what it does is authored on its asset.
    private static ActivablePerksBase? Effect(ActivablePerkData? node)
        => node is null ? null : node.description && node.description.action is { } authored ? authored : node.Action;

    private static void Wear(CharacterSheet sheet, BuffStat? passive)
    {
        var marks = _passives ??= new Dictionary<CharacterSheet, (int Stat, float Delta, float Left)>();
        if (marks.Remove(sheet, out var worn))
        {
            // Taken back only while no one else has changed that stat since.
            ref var was = ref Eased(sheet, worn.Stat);
            if (was.additive == worn.Left)
            {
                was.additive -= worn.Delta;
            }
        }
        var level = passive is null ? 0 : passive.level;
        var (stat, fraction) = passive is null ? (-1, 0f) : passive.buff switch
        {
            CharacterStats.Buffs.AttackSpeed => (FireDelay, FasterFirePerLevel),
            CharacterStats.Buffs.Precision => (Spread, TighterSpreadPerLevel),
            CharacterStats.Buffs.Focus => (AbilityCooldown, QuickerAbilityPerLevel),
            _ => (-1, 0f),
        };
        if (stat < 0 || level <= 0)
        {
            return;
        }
        ref var value = ref Eased(sheet, stat);
        var delta = -Math.Min(0.9f, fraction * level) * value.Value;
        value.additive += delta;
        marks[sheet] = (stat, delta, value.additive);
    }

    private static ref FloatStat Eased(CharacterSheet sheet, int stat)
    {
        switch (stat)
        {
            case FireDelay:
                return ref sheet.attack.handling.speed;
            case Spread:
                return ref sheet.attack.handling.spread;
            default:
                return ref sheet.companion.initial.cooldown;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void Forget() => _passives = null;

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share() => SquadManager.MemberLoadout = static member => Apply(ProtagonistFlavors.Current, member);
}
