/*
 * Builds the rosters that the headquarters tests run against, entirely in memory. A test makes
 * recruit classes, operators and enemies with the factory methods, optionally giving them a perk
 * tree and a level table, then passes them to Roster, which runs Setup on the finished list. The
 * factories create engine objects, so the tests open an EngineHost before calling them. No state
 * is kept between calls.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Game.Tests.Headquarters;

/// <summary>Small rosters built in code: classes, operators with tokens, enemies with sheets.</summary>
internal static class RosterFixture
{
    /// <summary>
    /// Setup runs last, once the list is full. Argument order matters: tests expect recruits and
    /// operators to be numbered from 1 in that order, each kind on its own.
    /// </summary>
    public static ProtagonistFlavors Roster(params ProtagonistFlavor[] flavors)
    {
        var roster = ScriptableObject.CreateInstance<ProtagonistFlavors>();
        roster.modules.AddRange(flavors);
        roster.Setup();
        return roster;
    }

    public static ProtagonistClass Class(CharacterStats.Flavors type, Perks? unlockables = null, PermanentPerk? unlock = null)
        => new() { type = type, perk = unlock, config = new ProtagonistClassConfig { unlockables = unlockables } };

    /// <summary>
    /// One key feeds the token's item, the squad member's names and the token's id, so a repeated
    /// key repeats the id as well; operators sharing a roster need different keys.
    /// </summary>
    public static OperatorClass Operator(string key, Perks? unlockables = null, LevelsProgression? levels = null)
    {
        var token = ScriptableObject.CreateInstance<OperatorToken>();
        token.name = key + "Token";
        token.item = key;
        token.id = IdentifiedPlayerItem.NameBasedGuid("operator/" + key).ToString();
        var member = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.SquadMember>();
        member.name = key;
        member.Meta.name = key;
        token._operator = member;
        return new OperatorClass
        {
            token = token,
            data = new ProtagonistClassData { type = CharacterStats.Flavors.Operator },
            config = new ProtagonistClassConfig { unlockables = unlockables, levels = levels },
        };
    }

    /// <summary>
    /// Without countries the array is empty, and such an enemy counts only the kills made outside
    /// any country.
    /// </summary>
    public static EnemyClass Enemy(string key, CharacterSheet sheet, params Record?[]? countries)
    {
        var token = ScriptableObject.CreateInstance<EnemyToken>();
        token._sheet = sheet;
        return new EnemyClass
        {
            _ui = new BasicItemInfos { key = key, title = key + " title" },
            token = token,
            data = new ProtagonistClassData { type = CharacterStats.Flavors.Enemy },
            config = new EnemyClassConfig { sheet = sheet, countries = countries },
        };
    }

    public static CharacterSheet Sheet(string name)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.name = name;
        return sheet;
    }

    /// <summary>A tree of weapon and skin nodes, each with its rank; ids are derived from the tree's name and place.</summary>
    public static Perks Tree(string name, params PerkEntry[] nodes)
    {
        var tree = ScriptableObject.CreateInstance<Perks>();
        tree.name = name;
        tree.modules.AddRange(nodes);
        return tree;
    }

    /// <summary>
    /// The id depends on the text alone, so a weapon and a skin given the same text would share one
    /// id.
    /// </summary>
    public static ActivablePerkData Weapon(int rank, string id) => new()
    {
        type = ActivablePerksType.WeaponChange,
        data = new PerkEntry.Data { level = rank, id = IdentifiedPlayerItem.NameBasedGuid("node/" + id).ToString() },
    };

    public static PermanentPerkData Skin(int rank, string id) => new()
    {
        type = PermanentPerksType.UseCharacterSkin,
        data = new PerkEntry.Data { level = rank, id = IdentifiedPlayerItem.NameBasedGuid("node/" + id).ToString() },
    };

    /// <summary>
    /// Takes the XP each level spans, not running totals: Levels(1, 2, 3, 4) puts the level ends at
    /// 1, 3, 6 and 10.
    /// </summary>
    public static LevelsProgression Levels(params int[] xps)
    {
        var levels = ScriptableObject.CreateInstance<LevelsProgression>();
        foreach (var xp in xps)
        {
            levels.table.Add(new ProtagonistLevelData { xp = xp });
        }
        levels.modules.Clear();
        levels.Prepare();
        return levels;
    }
}
