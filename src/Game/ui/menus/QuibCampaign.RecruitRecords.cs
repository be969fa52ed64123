using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The recruit records the menus show: a candidate from its identity, and the recruit in play with its stat lines,
// its class's weapons and skins and the companions and patches of its run. They are built with the menus' item
// builders, so they live with the menus.
public partial class QuibCampaign
{
    /// <summary>The value base of a recruit's stat lines: levels are shown in thousandths.</summary>
    public const int StatLineValueBase = 1000;

    /// <summary>
    /// The record of a recruit's identity: its class name, the placeholder icons of the class and the country of origin
    /// (number pictures without them), its names, portrait and level 1.
    /// </summary>
    public static RecruitProgressData RecruitRecord(QuibRecruitIdentityGenerator.Identity identity)
    {
        var record = new RecruitProgressData(identity);
        var number = (int)identity.Type;
        record.classIcon = Either(PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.ClassIcon), number);
        record.classStamp = Either(PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.ClassStamp), number);
        record.complete.genericData.Icon = Either(PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.ClassIcon), 0);
        if (!record.complete.displayData.portrait)
        {
            record.complete.displayData.portrait = Either(PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.RecruitPortrait), 1);
        }
        if (!record.classOriginIcon)
        {
            record.classOriginIcon = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.CountryIcon);
        }
        return record;
    }

    /// <summary>
    /// The record of the recruit in play: the identity record, then, with an inventory, one stat line per buff (its
    /// baseline level, with the upgrade, experience and reward levels as bonuses), which <paramref name="shown"/> also
    /// holds by buff; the experience level and points; the class's weapons and skins with the saved choices selected
    /// (no saved weapon selects the base one); and the companions and patches of the run.
    /// </summary>
    public static RecruitProgressData ProtagonistRecord(QuibRecruitIdentityGenerator.Identity identity, ProtagonistClass? @class,
        ProtagonistFlavors.Profile.ClassData? saved, ProtagonistInventory? inventory, out Dictionary<CharacterStats.Buffs, ItemStatData>? shown)
    {
        var record = RecruitRecord(identity);
        if (@class is not null)
        {
            record.classType = CharacterStats.ClassName(@class.Flavor);
            ApplyFlavor(ref record, @class);
        }
        shown = null;
        if (!inventory)
        {
            return record;
        }
        shown = new Dictionary<CharacterStats.Buffs, ItemStatData>();
        var lines = record.complete.stats = new List<ItemStatData>();
        var buffs = inventory.buffs;
        var startBonus = StartHealthBonus();
        foreach (var (buff, name) in CharacterStats.BuffNames)
        {
            int[] bonuses = [Level(buffs.upgrades, buff), Level(buffs.experience, buff), Level(buffs.rewards, buff)];
            var line = new ItemStatData(name, Level(buffs.baseline, buff), bonuses, StatLineValueBase, buff);
            shown[buff] = line;
            lines.Add(buff == CharacterStats.Buffs.Health && HealthLine(line, @class, buffs, startBonus) is { } health ? health : line);
        }
        var loadout = inventory.LoadOut;
        if (loadout && loadout.progression is { } progression)
        {
            record.pointsAvailable = progression.Points().Total;
            record.complete.progress.level = loadout.levels ? progression.XP(loadout.levels).Level : 0;
        }
        if (@class is not null)
        {
            record.weapons = Weapons(@class, saved, record.classType);
            record.skins = Skins(@class, saved, record.classType);
        }
        record.teamMembers = new List<CompleteItemData>();
        record.tacticalPatches = new List<CompleteItemData>();
        AddRunRewards(record.teamMembers, record.tacticalPatches);
        return record;
    }

    /// <summary>
    /// The class's weapons in order, each locked or owned as the saved record has it; the saved choice is selected, or
    /// without one the last weapon of rank 0, else the first.
    /// </summary>
    public static List<CompleteItemData> Weapons(ProtagonistClass @class, ProtagonistFlavors.Profile.ClassData? saved, string? owner)
    {
        var items = new List<CompleteItemData>();
        var selected = 0;
        var choice = saved?.weapon ?? -1;
        foreach (var perk in @class.Perks.Weapons ?? [])
        {
            var acquired = saved is not null && saved.Acquired(perk, out _, out _);
            var item = CompleteItemData.Empty;
            if (!ItemData.Make(perk, ref item, acquired ? perk.Rank : 0, owner))
            {
                continue;
            }
            var use = @class.TryUse(perk);
            item.genericData.tryUse_Instant = GenericItemData.DelayedToInstant(use);
            if (choice >= 0 ? choice == perk.Order : perk.Rank <= 0)
            {
                selected = items.Count;
            }
            items.Add(item);
        }
        ItemsData.SetSelectedItem(items, selected);
        return items;
    }

    /// <summary>The class's skins in order, the saved choice selected, or without one the last skin of rank 0, else the first.</summary>
    public static List<GenericItemData> Skins(ProtagonistClass @class, ProtagonistFlavors.Profile.ClassData? saved, string? owner)
    {
        var items = new List<GenericItemData>();
        var selected = 0;
        var choice = saved?.skin ?? -1;
        foreach (var perk in @class.Perks.Skins ?? [])
        {
            var acquired = saved is not null && saved.Acquired(perk, out _, out _);
            var item = GenericItemData.Empty;
            if (!ItemData.Make(perk, ref item, acquired ? perk.Rank : 0, owner))
            {
                continue;
            }
            // Choosing the skin equips it on the class and saves it, as a weapon's choice does.
            item.tryUse_Instant = GenericItemData.DelayedToInstant(@class.TryUse(perk));
            if (choice >= 0 ? choice == perk.Order : perk.Rank <= 0)
            {
                selected = items.Count;
            }
            items.Add(item);
        }
        ItemsData.SetSelectedItem(items, selected);
        return items;
    }

    // The run's companions are team members; its other rewards that are neither skills nor weapons are patches.
    private static void AddRunRewards(List<CompleteItemData> team, List<CompleteItemData> patches)
    {
        var perks = PerksCollection.Current;
        if (!perks)
        {
            return;
        }
        foreach (var (type, list) in perks.ActiveRewards)
        {
            if (list is null)
            {
                continue;
            }
            var target = type == ActivablePerksType.AddCompanion ? team : ActivablePerkData.IsPatch(type) ? patches : null;
            if (target is null)
            {
                continue;
            }
            foreach (var perk in list)
            {
                target.Add(DataStoreBannersRollable.MakeItem(perk, null));
            }
        }
    }

    /// <summary>
    /// The sheet's health line in health points rather than levels: the class's health at the baseline levels, with what
    /// the upgrade, experience and reward levels each add on top of it; <paramref name="startBonus"/>, the start health
    /// the headquarters' upgrades give, counts with the upgrades. None without a class or the campaign's stat tables to
    /// turn levels into health; the previews keep the level line.
    /// </summary>
    public static ItemStatData? HealthLine(ItemStatData levels, ProtagonistClass? @class, ProtagonistLoadout.BuffLevels buffs, int startBonus)
    {
        if (@class is null || CharacterStats.Maker is null)
        {
            return null;
        }
        var tracks = @class.Tracks.values is not null ? @class.Tracks : buffs.Tracks;
        var sum = new Dictionary<CharacterStats.Buffs, int>();
        Add(sum, buffs.baseline);
        var health = Health(@class.Flavor, sum, tracks);
        var bonuses = new int[ProtagonistLoadout.BuffLevels.incrementsCount];
        Dictionary<CharacterStats.Buffs, int>?[] sources = [buffs.upgrades, buffs.experience, buffs.rewards];
        var reached = health;
        for (var i = 0; i < sources.Length; i++)
        {
            Add(sum, sources[i]);
            var next = Health(@class.Flavor, sum, tracks);
            bonuses[i] = next - reached;
            reached = next;
        }
        bonuses[0] += startBonus;
        return new ItemStatData(levels.name, health, bonuses, 1, levels.buffType);
    }

    // A start-health upgrade sets the bonus rather than adding to it, so the last one in force is the one a mission gets.
    private static int StartHealthBonus()
    {
        var bonus = 0;
        var perks = PerksCollection.Current;
        if (perks)
        {
            foreach (var node in perks.ActiveUpgrades)
            {
                if (node is not null && node.description && node.description.Action is SetHealthBonus health)
                {
                    bonus = health.hp;
                }
            }
        }
        return bonus;
    }

    private static int Health(CharacterStats.Flavors flavor, Dictionary<CharacterStats.Buffs, int> levels, CharacterStats.Tracks tracks)
        => (int)MathF.Round(CharacterStats.Make(flavor, levels, null, ref tracks).health.Value, MidpointRounding.ToEven);

    private static void Add(Dictionary<CharacterStats.Buffs, int> sum, Dictionary<CharacterStats.Buffs, int>? levels)
    {
        foreach (var (buff, level) in levels ?? [])
        {
            sum[buff] = (sum.TryGetValue(buff, out var held) ? held : 0) + level;
        }
    }

    private static int Level(Dictionary<CharacterStats.Buffs, int>? levels, CharacterStats.Buffs buff)
        => levels is not null && levels.TryGetValue(buff, out var level) ? level : 0;

    private static Sprite? Either(Sprite? placeholder, int number) => placeholder ? placeholder : VorTools.ShowNumber(number);
}
