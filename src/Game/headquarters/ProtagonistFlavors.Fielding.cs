using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>
    /// The recruit class to field for <paramref name="type"/>, equipped with its saved (else default) weapon and skin. A
    /// type the roster lacks gets a bare class, kept so that later lookups find it; a flavor of another kind gives none.
    /// </summary>
    public void Setup(CharacterStats.Flavors type, out ProtagonistClass? protagonist)
    {
        protagonist = null;
        var flavor = Get(type);
        if (flavor is null)
        {
            protagonist = ProtagonistClass.Make(this, type);
            return;
        }
        flavor.Modifiers?.Clear();
        if (flavor is not ProtagonistClass recruit)
        {
            return;
        }
        protagonist = recruit;
        SetupGeneratedSkin(recruit);
        recruit.SetupAnimationSets(MainCharacterSheetLookup?.Invoke());
        var record = profile.Get(type);
        var weapon = record.weapon >= 0 && record.weapon < record.acquired.Count ? record.acquired[record.weapon].Entry : null;
        var skin = record.skin >= 0 && record.skin < record.acquired.Count ? record.acquired[record.skin].Entry : null;
        Setup_Weapon(recruit, weapon);
        Setup_Skin(recruit, skin);
    }

    /// <summary>The main character sheet; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet?>? MainCharacterSheetLookup { get; set; }

    /// <summary>Equips the saved weapon node, else the first weapon of rank 0; false when there is none.</summary>
    public static bool Setup_Weapon(ProtagonistClass @class, PerkEntry? saved)
    {
        if (saved is ActivablePerkData node)
        {
            return @class.SetUsed(node);
        }
        var weapons = @class.Perks.Weapons;
        if (weapons is null)
        {
            return @class.ApplyWeapon();
        }
        foreach (var weapon in weapons)
        {
            if (weapon.Rank == 0)
            {
                return @class.SetUsed(weapon);
            }
        }
        return false;
    }

    /// <summary>Equips the saved skin node, else the first skin of rank 0; false when there is none.</summary>
    public static bool Setup_Skin(ProtagonistClass @class, PerkEntry? saved)
    {
        if (saved is PermanentPerkData node)
        {
            return @class.SetUsed(node);
        }
        var skins = @class.Perks.Skins;
        if (skins is null)
        {
            return @class.ApplySkin();
        }
        foreach (var skin in skins)
        {
            if (skin.Rank == 0)
            {
                return @class.SetUsed(skin);
            }
        }
        return false;
    }

    /// <summary>The generated recruit looks come with the campaign; until then a fielded class keeps its authored look.</summary>
    public void SetupGeneratedSkin(ProtagonistClass protagonist)
    {
    }

    public void Setup_Operators()
    {
        foreach (var flavor in modules)
        {
            if (flavor is OperatorClass companion)
            {
                Setup_Operator(companion);
            }
        }
    }

    /// <summary>Re-equips an operator's saved weapon, ability, passive and skin.</summary>
    public void Setup_Operator(OperatorClass? opr)
    {
        if (opr is null || !opr.token || !profile.Any(opr.token, out var record))
        {
            return;
        }
        var tree = opr.Unlockables;
        if (!tree)
        {
            return;
        }
        Equip(tree, opr, record.weapon, ActivablePerksType.WeaponChange);
        Equip(tree, opr, record.ability, ActivablePerksType.AbilityEnabler);
        Equip(tree, opr, record.passive, ActivablePerksType.StatsBuffLevel);
        if (record.skin >= 0 && tree.GetEquipped(record.skin) is PermanentPerkData skin)
        {
            opr.SetUsed(skin);
        }
    }

    private static void Equip(Perks tree, OperatorClass opr, int saved, ActivablePerksType expected)
    {
        if (saved >= 0 && tree.GetEquipped(saved) is ActivablePerkData node)
        {
            opr.SetUsed(node, expected);
        }
    }

    /// <summary>Unlocks the class of <paramref name="type"/> in the profile; the record is written even when the roster lacks the class.</summary>
    public ProtagonistClass? Unlock(CharacterStats.Flavors type)
    {
        Get(type, out ProtagonistClass? @class);
        profile.Unlock(type, @class);
        return @class;
    }

    /// <summary>
    /// Relocks what objectives had unlocked: the class records of the class-unlock perks and the operator records of the
    /// tokens, each state back to none; the number relocked.
    /// </summary>
    public int Reset(IEnumerable<PermanentPerk?>? perks, IEnumerable<OperatorToken?>? tokens)
    {
        var count = 0;
        if (perks is not null)
        {
            foreach (var perk in perks)
            {
                if (perk && perk.type == PermanentPerksType.UseProtagonistClass && perk.Action is ProtagonistClassUnlock unlock && profile.Lock(unlock.type))
                {
                    perk.ResetState(MetaItemState.None);
                    count++;
                }
            }
        }
        if (tokens is not null)
        {
            foreach (var token in tokens)
            {
                if (token && profile.Lock(token))
                {
                    token.ResetState(MetaItemState.None);
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Forgets the loaded profile in memory, with the states it gave the unlock perks, tokens and kill records; saves
    /// nothing, and refuses saves until the profile is read again, so the emptied lists never reach the player's file.
    /// </summary>
    public void ClearSaveState()
    {
        profile.classes?.Clear();
        foreach (var recruit in Recruits)
        {
            if (recruit.perk)
            {
                recruit.perk.ResetState(MetaItemState.None);
            }
        }
        profile.operators?.Clear();
        foreach (var companion in Companions)
        {
            if (companion.token)
            {
                companion.token.ResetState(MetaItemState.None);
            }
        }
        profile.enemies?.Clear();
        foreach (var hostile in Hostiles)
        {
            hostile.Persisted = null;
        }
        profile.Loaded = false;
        profile.RefuseSaves();
    }
}
