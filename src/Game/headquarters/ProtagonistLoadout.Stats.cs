using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    /// <summary>The current stat block; setting it writes it into the main character sheet.</summary>
    public CharacterStats? Stats
    {
        get => stats;
        set => SetStats(value, null);
    }

    /// <summary>
    /// Writes the stats with the loadout's reductions into <paramref name="sheet"/> (else the main character sheet,
    /// else the headquarters' one) and keeps them.
    /// </summary>
    public void SetStats(CharacterStats? value, CharacterSheet? sheet)
    {
        ApplyStats(value, sheet);
        stats = value;
    }

    /// <summary>Writes the kept stats into the sheet again.</summary>
    public void ApplyStats(CharacterSheet? sheet) => ApplyStats(stats, sheet);

    /// <summary>A new block at the given buff levels for the kept stats' class, kept; it inherits the roster when it has none.</summary>
    public CharacterStats MakeStats(Dictionary<CharacterStats.Buffs, int>? buffs, ref CharacterStats.Tracks tracks)
    {
        var previous = stats;
        var made = CharacterStats.Make(previous?.@class ?? CharacterStats.Flavors.Recruit, buffs, null, ref tracks);
        if (!made.classes && previous is not null)
        {
            made.classes = previous.classes;
        }
        stats = made;
        return made;
    }

    private void ApplyStats(CharacterStats? value, CharacterSheet? sheet)
    {
        if (value is null)
        {
            return;
        }
        var target = sheet ? sheet : MainSheet();
        if (target)
        {
            target.ApplyCharacterStats(value, modifiers);
        }
    }

    private static CharacterSheet? MainSheet()
    {
        var main = ActivablePerksBase.MainCharacterSheet?.Invoke();
        if (main)
        {
            return main;
        }
        return HeadQuarters.Any(out var hq) && hq.protagonists.mainCharacter ? hq.protagonists.mainCharacter : null;
    }

    /// <summary>A run copy: the source's templates, reductions, HUD, stats and selected perks.</summary>
    public ProtagonistLoadout Duplicate() => Duplicate(default, 0f, 0f);

    /// <summary>A copy with the variations' templates; its reductions and HUD are the defaults.</summary>
    public ProtagonistLoadout Duplicate(ProtagonistPrefabs variations)
    {
        var copy = Copy(variations);
        copy.modifiers = ProtagonistModifiers.Default;
        copy.hud = HudModifiers.Default;
        return copy;
    }

    /// <summary>A copy with the variations' templates; a debug reduction above 0 is written into this loadout first.</summary>
    public ProtagonistLoadout Duplicate(ProtagonistPrefabs variations, float debug_DamageReduction, float debug_KnockbackReduction)
        => Duplicate(variations, debug_DamageReduction, debug_KnockbackReduction, hud);

    public ProtagonistLoadout Duplicate(ProtagonistPrefabs variations, float debug_DamageReduction, float debug_KnockbackReduction, HudModifiers hud_elements)
    {
        modifiers.Using(debug_DamageReduction, debug_KnockbackReduction);
        var copy = Copy(variations);
        copy.modifiers = modifiers;
        copy.hud = hud_elements;
        return copy;
    }

    /// <summary>Whether the loadout is a template: not in use, or in use without a label.</summary>
    public static bool IsTemplateLoadout(ProtagonistLoadout? loadout) => loadout && (!loadout.InUse || string.IsNullOrWhiteSpace(loadout.Label));

    // The copy has no class, no modifiers and is not in use; the caller sets those.
    private ProtagonistLoadout Copy(ProtagonistPrefabs variations)
    {
        var copy = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        copy.name = name + "_Duplicated";
        copy.prefabs = prefabs.Using(variations);
        // A source without stats hands on the defaults rather than nothing.
        copy.stats = CharacterStats.Duplicate(stats) ?? new CharacterStats();
        // The level table goes with the copy; its progression starts empty.
        copy.levels = levels;
        copy.pickers = pickers is null ? null : new ProtagonistCurrencies { pickers = new(pickers.pickers) };
        copy.AdditionalUpgrades = SelectedUpgrades;
        copy.AdditionalSkins = SelectedSkins;
        copy.AdditionalWeapons = SelectedWeapons;
        copy.AdditionalCompanions = SelectedCompanions;
        copy.AdditionalRewards = SelectedRewards;
        return copy;
    }
}
