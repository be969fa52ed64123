using System.Text;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The protagonist's computed stats, written into the player's character sheet.</summary>
[Serializable]
public partial class CharacterStats
{
    /// <summary>The roster the class belongs to; none outside a roster.</summary>
    public Sheet? classes;

    public Flavors @class = Flavors.Recruit;

    public FloatStat health = 100f;

    public FloatStat recovery;

    public FloatStat recovery_damageDone;

    public FloatStat recovery_kills;

    public FloatStat recovery_levelUp;

    public FloatStat recovery_missionSuccess;

    public MightChanges resistance = 0;

    public AttackChanges attack = AttackChanges.Identity;

    public MightChanges might = MightChanges.Identity;

    public FloatAffine luck = 0;

    public FloatAffine development = 0;

    public FloatStat magnetism = 3f;

    public FloatStat movementSpeed = 1f;

    public IntStat lives;

    public IntStat rerolls;

    public IntStat karma;

    [ThreadStatic]
    private static StringBuilder? _sb;

    /// <summary>
    /// Makes a block from buff levels; the game sets it to the campaign tables' maker. Without one, a block of the
    /// defaults for the class.
    /// </summary>
    [field: ThreadStatic]
    public static Func<Flavors, Dictionary<Buffs, int>?, Tracks, CharacterStats?>? Maker { get; set; }

    /// <summary>
    /// The block of <paramref name="type"/> at the given buff levels, then each extra sheet-stat level of
    /// <paramref name="stats"/> on top of the levels the tracks already applied; the tracks keep the new levels.
    /// </summary>
    public static CharacterStats Make(Flavors type, Dictionary<Buffs, int>? buffs, Dictionary<CharacterSheet.Stats, int>? stats, ref Tracks tracks)
    {
        tracks = Tracks.Valid(tracks);
        var block = (Maker != null ? Maker(type, buffs, tracks) : null) ?? new CharacterStats { @class = type };
        if (stats is null)
        {
            return block;
        }
        var tables = tracks.Stats;
        var applied = tracks.progress ??= new();
        foreach (var (stat, extra) in stats)
        {
            var level = (applied.TryGetValue(stat, out var done) ? done : 0) + extra;
            // A stat without a table has no value to take; its level is still counted.
            if (tables.TryGetValue(stat, out var table) && table)
            {
                block.Set(stat, table.GetValue(level, stat));
            }
            applied[stat] = level;
        }
        return block;
    }

    /// <summary>Writes one sheet-stat value into the block; a stat the block does not hold changes nothing.</summary>
    public void Set(CharacterSheet.Stats stat, float value)
    {
        switch (stat)
        {
            case CharacterSheet.Stats.Health_Value:
            case CharacterSheet.Stats.Health_Factor:
                health = value;
                break;
            case CharacterSheet.Stats.Recovery:
                recovery = value;
                break;
            case CharacterSheet.Stats.Health_Recovery_MissionSuccess:
                recovery_missionSuccess = value;
                break;
            case CharacterSheet.Stats.Health_Recovery_LevelUp:
                recovery_levelUp = value;
                break;
            case CharacterSheet.Stats.Health_Recovery_DamageDone:
                recovery_damageDone = value;
                break;
            case CharacterSheet.Stats.AttackSpeed_Factor:
                attack.speed = value;
                break;
            case CharacterSheet.Stats.Might_Factor:
                might.neutral.factor = value;
                break;
            case CharacterSheet.Stats.Might_Offset:
                might.neutral.offset = value;
                break;
            case CharacterSheet.Stats.Attraction_Range:
                magnetism = value;
                break;
            case CharacterSheet.Stats.Armor_Absorption_Factor:
                resistance.neutral = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.SpreadYAxis_Factor:
                attack.spread = value;
                break;
            case CharacterSheet.Stats.CriticalPercentage_Offset:
                attack.critic = value;
                break;
            case CharacterSheet.Stats.MovementSpeed_Offset:
                movementSpeed = value;
                break;
            case CharacterSheet.Stats.KnockbackResistance_Factor:
                resistance.knockback = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.StunDurationResistance_Factor:
                resistance.stun = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.AttackDelayBeforeUse_Factor:
                attack.latency = value;
                break;
            case CharacterSheet.Stats.AttackWeaponBurstSpeed_Factor:
                attack.burst = value;
                break;
            case CharacterSheet.Stats.Reload_Factor:
                attack.reload = value;
                break;
            case CharacterSheet.Stats.Electricity_Absorption_Factor:
                resistance.electricity = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Ice_Absorption_Factor:
                resistance.ice = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Fire_Absorption_Factor:
                resistance.fire = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Poison_Absorption_Factor:
                resistance.poison = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Might_Electricity_Factor:
                might.electricity = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Might_Ice_Factor:
                might.ice = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Might_Fire_Factor:
                might.fire = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Might_Poison_Factor:
                might.poison = new FloatAffine(value, 0f);
                break;
            case CharacterSheet.Stats.Luck_LootDrop_Factor:
                luck.factor = value;
                break;
            case CharacterSheet.Stats.Development_XP_Factor:
                development.factor = value;
                break;
            case CharacterSheet.Stats.Karma_PowerCreep_Offset:
                // Karma counts whole steps: a fraction never rounds up into one more.
                karma = new IntStat(Rounding.Floor(value));
                break;
        }
    }

    /// <summary>A member-wise copy sharing the roster; nothing for nothing.</summary>
    public static CharacterStats? Duplicate(CharacterStats? stats) => stats?.MemberwiseCopy();

    private CharacterStats MemberwiseCopy() => (CharacterStats)MemberwiseClone();

    public static string ClassName(Flavors type) => ClassName(type, out var name) ? name : "Recruit";

    public static bool ClassName(Flavors type, out string name)
    {
        if (ClassNames.TryGetValue(type, out var found))
        {
            name = found;
            return true;
        }
        name = "Recruit";
        return false;
    }

    public static string ToBuffName(Buffs buff) => BuffNames.TryGetValue(buff, out var name) ? name : buff.ToString();

    /// <summary>Whether <paramref name="value"/> is a buff a protagonist levels; counters and unassigned numbers are not.</summary>
    public static bool IsBuff(Buffs value) => value switch
    {
        Buffs.None or Buffs.Unassigned10 or Buffs.Unassigned19 or Buffs.Unassigned20 or Buffs.Unassigned25 => false,
        Buffs.Lives or Buffs.Rerolls or Buffs.MaxRewards => false,
        _ => true,
    };

    /// <summary>The shared text builder, made once.</summary>
    public static StringBuilder WithStringBuilder() => _sb ??= new StringBuilder(512);

    /// <summary>The shared text builder, emptied.</summary>
    public static StringBuilder WithEmptyStringBuilder(out StringBuilder builder)
    {
        builder = WithStringBuilder();
        builder.Clear();
        return builder;
    }

    /// <summary>The shared builder's text; nothing when it was never made.</summary>
    public static string? ToStringBuilderExpanded() => _sb?.ToString();
}
