using System.Linq;
using Engine.Content;
using Toolbox.Collections;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>The protagonist's buff levels by source.</summary>
    [NonSerialized]
    public ProtagonistLoadout.BuffLevels buffs;

    /// <summary>The rerolls left.</summary>
    public int Rerolls;

    /// <summary>The health a run starts with.</summary>
    public FloatStat InitialHealth = 100f;

    /// <summary>The neutral damage a run starts with.</summary>
    public FloatStat InitialDamage;

    /// <summary>How long the protagonist is immune after a hit.</summary>
    public FloatStat DamagesRecoveryTime;

    /// <summary>
    /// Prepares the loadout for a mission, in a fixed order: buff-level upgrades, stat-buff rewards, the class and the
    /// loadout's perk lists (the selected reward kept for later), skins and companions, the run modifiers, the stat
    /// block from the buff levels, the upgrades, then the stats into the sheet and the ready notice.
    /// </summary>
    public void PrepareLoadout(ProtagonistClass? @class, List<PermanentPerkData>? ups, Dictionary<ActivablePerksType, List<ActivablePerkData>>? rewards, ActivablePerk? selected)
    {
        // The effects change this protagonist, also when another one is in play.
        using var scope = PerkTargets.Use(this);
        ApplyUpgradeBuffs(ups);
        buffs.ClearRewards();
        if (rewards is not null && rewards.TryGetValue(ActivablePerksType.StatsBuffLevel, out var statBuffs))
        {
            foreach (var node in statBuffs)
            {
                if (node is not null && node.type == ActivablePerksType.StatsBuffLevel)
                {
                    node.Apply();
                    node.InEffect = true;
                }
            }
        }
        var loadout = LoadOut ? LoadOut : null;
        if (loadout)
        {
            PrepareLists(loadout, @class, ups, rewards, selected);
        }
        // A fielded class brings the tracks the campaign tables consolidated for it; without one the recruit's block.
        var type = @class is not null ? @class.Flavor : CharacterStats.Flavors.Recruit;
        var tracks = @class is not null && @class.Tracks.values is not null ? @class.Tracks : buffs.Tracks;
        var levels = buffs.Levels;
        var stats = CharacterStats.Make(type, levels, buffs.rewardStats, ref tracks);
        buffs.Tracks = tracks;
        levels.BackToPool();
        // The upgrades build on the stat block's numbers and hand the raised ones back to it.
        upgrades.healthPoints = new FloatStat(stats.health.Value);
        upgrades.hitPoints = new FloatStat(stats.might.neutral.offset);
        upgrades.handling = default;
        upgrades.handling.SetInitials(stats.attack);
        if (loadout)
        {
            loadout.ApplyUpgrades();
        }
        stats.health = new FloatStat(upgrades.healthPoints.Value);
        stats.might.neutral.offset = upgrades.hitPoints.Value;
        stats.attack = upgrades.handling;
        SetStats(stats);
        UpdateFromUpgrades((HeadQuarters?)null);
        if (stats.rerolls.Value > 0)
        {
            Rerolls += stats.rerolls.Value;
        }
        if (stats.lives.Value > 0)
        {
            Revives += stats.lives.Value;
        }
        if (Character)
        {
            Character.defense.immunityOnDamages = new FloatStat(DamagesRecoveryTime.Value);
        }
        Loadout_WhenReady();
    }

    /// <summary>
    /// Prepares the protagonist from the headquarters' upgrades, for operation runs and the sandbox: a fresh sheet,
    /// the loadout's upgrades and skins, the bank's numbers, then the stats or the run's start.
    /// </summary>
    public void Loadout_PrepareUpgrades(HeadQuarters? hq, PerksCollection? perks) => Loadout_PrepareUpgrades(hq, perks, null);

    /// <summary>
    /// As <see cref="Loadout_PrepareUpgrades(HeadQuarters?, PerksCollection?)"/>, with <paramref name="arm"/> equipping
    /// the fresh sheet's weapon before the upgrades build on it.
    /// </summary>
    public void Loadout_PrepareUpgrades(HeadQuarters? hq, PerksCollection? perks, Action<CharacterSheet>? arm)
    {
        if (Character)
        {
            Character.Reset();
            arm?.Invoke(Character);
        }
        using var scope = PerkTargets.Use(this);
        if (LoadOut)
        {
            LoadOut.AdditionalUpgrades.Clear();
            RefillUpgrades(LoadOut, perks);
            LoadOut.ApplyUpgrades();
            LoadOut.ApplySkins();
        }
        if (hq)
        {
            UpdateFromUpgrades(hq.bank, hq.protagonists);
        }
        if (!Run)
        {
            ApplyStats();
        }
        else
        {
            Run.initialCompanions = Math.Max(0, upgrades.companions.Value);
            PrepareForRun();
        }
        Loadout_WhenReady();
    }

    /// <summary>
    /// The loadout's extra upgrades become the perks collection's upgrades in force, once each. The headquarters'
    /// shelves reach the loadout through its own shelf lists, which its upgrade list merges with these.
    /// </summary>
    public static int RefillUpgrades(ProtagonistLoadout loadout, PerksCollection? perks)
    {
        if (!perks)
        {
            return 0;
        }
        var added = 0;
        foreach (var node in perks.ActiveUpgrades)
        {
            var asset = node?.description;
            if (asset && !loadout.AdditionalUpgrades.Contains(asset))
            {
                loadout.AdditionalUpgrades.Add(asset);
                added++;
            }
        }
        return added;
    }

    /// <summary>Copies the bank's and the upgrade record's numbers into the protagonist's own, health and damage included.</summary>
    public void UpdateFromUpgrades(HeadQuarters.BasicBank bank, HeadQuarters.CharacterSetup setup)
    {
        MaxKeptOnDeath = Math.Max(0, bank.maxKeptOnDeath);
        ResetRevives();
        InitialHealth = upgrades.healthPoints;
        InitialDamage = upgrades.hitPoints;
        UseSetupSheet(setup);
    }

    /// <summary>
    /// Copies the bank's and the upgrade record's numbers into the protagonist's own, rerolls included; the start health
    /// and damage stay. Without headquarters the registered one is used; without any the bank's numbers stay.
    /// </summary>
    public void UpdateFromUpgrades(HeadQuarters? hq)
    {
        if (!hq && HeadQuarters.Any(out var registered))
        {
            hq = registered;
        }
        if (hq)
        {
            MaxKeptOnDeath = Math.Max(0, hq.bank.maxKeptOnDeath);
        }
        ResetRevives();
        Rerolls = Math.Max(0, upgrades.rerolls.Value);
        if (hq)
        {
            UseSetupSheet(hq.protagonists);
        }
    }

    private void ResetRevives()
    {
        Revives = Math.Max(0, upgrades.revives.Value);
        Deaths.Clear();
        HealthOnRevive = Math.Max(0f, upgrades.revivesHealth.Value);
        DamagesRecoveryTime = upgrades.sturdyRecovery;
    }

    // A setup without a sheet leaves the protagonist's own: losing it would drop every stat write after.
    private void UseSetupSheet(HeadQuarters.CharacterSetup setup)
    {
        if (setup.mainCharacter)
        {
            Character = setup.mainCharacter;
        }
    }

    /// <summary>The start of an operation run: the sheet and the health take the start numbers, then the bag tells.</summary>
    public void PrepareForRun()
    {
        if (Character)
        {
            Character.attack.might.neutral = new FloatStat(InitialDamage.Value);
            Character.defense.health = new FloatStat(InitialHealth.Value);
            Character.defense.immunityOnDamages = new FloatStat(DamagesRecoveryTime.Value);
        }
        var data = health ? health : health = ScriptableObject.CreateInstance<HealthData>();
        data.Max = InitialHealth.Value;
        data.Value = InitialHealth.Value;
        if (Run)
        {
            Run.Changed();
        }
    }

    private void PrepareLists(ProtagonistLoadout loadout, ProtagonistClass? @class, List<PermanentPerkData>? ups, Dictionary<ActivablePerksType, List<ActivablePerkData>>? rewards, ActivablePerk? selected)
    {
        loadout.Class = @class;
        loadout.AdditionalUpgrades.Clear();
        loadout.AddUpgradesFromPerks(ups);
        loadout.AdditionalCompanions.Clear();
        loadout.AdditionalRewards.Clear();
        if (rewards is not null)
        {
            foreach (var (type, nodes) in rewards)
            {
                if (type == ActivablePerksType.StatsBuffLevel || nodes is null)
                {
                    continue;
                }
                foreach (var node in nodes)
                {
                    var perk = node?.description;
                    if (!perk)
                    {
                        continue;
                    }
                    // The reward picked for the mission waits for it; the others are in force at once.
                    if (selected && ReferenceEquals(selected, perk))
                    {
                        loadout.AddPendingReward(node);
                    }
                    else
                    {
                        loadout.AddActiveReward(perk);
                    }
                }
            }
        }
        loadout.ApplySkins();
        if (State is >= InitializationState.Spawned and <= InitializationState.Ready)
        {
            loadout.ApplyCompanions();
        }
        var modifiers = loadout.Modifiers;
        for (var i = modifiers.Count - 1; i >= 0; i--)
        {
            if (modifiers[i] is { type: ActivablePerksType.StatsBuffLevel } buff)
            {
                buff.Apply();
                modifiers.RemoveAt(i);
            }
        }
        loadout.AddPendingRewards(modifiers);
    }

    /// <summary>Keeps the stats in the loadout and writes them into the sheet, then sets the health from them.</summary>
    public void SetStats(CharacterStats stats)
    {
        if (LoadOut)
        {
            LoadOut.SetStats(stats, Character);
        }
        InitializeHealth(stats);
    }

    /// <summary>Writes the loadout's stats into the sheet and sets the health from them; nothing without a loadout.</summary>
    public void ApplyStats()
    {
        if (!LoadOut)
        {
            return;
        }
        LoadOut.ApplyStats(Character);
        if (LoadOut.Stats is { } stats)
        {
            InitializeHealth(stats);
        }
    }

    /// <summary>Writes the loadout's stats into the sheet again, keeping the health, then tells that all is ready.</summary>
    public void RefreshStats()
    {
        if (LoadOut)
        {
            LoadOut.ApplyStats(Character);
        }
        Loadout_WhenReady();
    }

    /// <summary>The health full at the stats' health.</summary>
    public void InitializeHealth(CharacterStats stats)
    {
        var data = health ? health : health = ScriptableObject.CreateInstance<HealthData>();
        data.Max = stats.health.Value;
        data.Value = stats.health.Value;
        data.initialized = true;
    }

    /// <summary>The loadout's perks, then its weapons, then its companions.</summary>
    public void HandlePerks()
    {
        if (!LoadOut)
        {
            return;
        }
        LoadOut.ApplyPerks();
        LoadOut.ApplyWeapon();
        LoadOut.ApplyCompanions();
    }

    /// <summary>At a mission's start the loadout grants its pending mission rewards, else its pending perks; no notice.</summary>
    public void StartOfMission_Reward()
    {
        if (!LoadOut)
        {
            return;
        }
        if (GetMissionData())
        {
            LoadOut.ApplyPendingRewards(null);
        }
        else
        {
            LoadOut.ApplyPendingPerks(null);
        }
    }

    /// <summary>Tells the listeners that the loadout is ready.</summary>
    public void Loadout_WhenReady() => Toolbox.Logging.Exceptions.InvokeSafe(AnyChange);
}
