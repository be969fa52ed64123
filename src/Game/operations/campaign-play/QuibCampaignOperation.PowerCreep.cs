using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The enemies of a campaign mission scale with how far the player has come: the operation's progress, the mission's
// difficulty, the protagonist's level and perks, and the region the operation lies in.
public partial class QuibCampaignOperation
{
    /// <summary>The last power-creep level applied to the enemy sheets; -1 while none is.</summary>
    public int PowerCreepLevel { get; private set; } = -1;

    /// <summary>
    /// The power-creep level of the active mission for <paramref name="protagonist"/>: the campaign's values weigh the
    /// sources into one number, rounded half to even. -1 when the campaign has no values.
    /// </summary>
    public int ComputePowerCreep(ProtagonistInventory? protagonist, PerksCollection? perks)
    {
        var values = Campaign ? Campaign.PowerCreep : null;
        if (!values)
        {
            return -1;
        }
        var value = values.Compute(this, ActiveMission as IGameModeDifficultyHolder, protagonist ? protagonist.LoadOut : null, perks, protagonist ? protagonist.Character : null);
        return (int)Math.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>
    /// After a respawn put the sheets back to their authored values: the protagonist's stats refresh and the enemies
    /// get the mission's power creep again. False without a fielded protagonist.
    /// </summary>
    public bool CampaignOperation_SheetsSetup(QuibCampaigns? cps, ProtagonistInventory? protagonist, out PerksCollection? perks)
    {
        perks = PerksCollection.Any(out var collection) ? collection : null;
        if (!cps)
        {
            QuibCampaigns.Any(out cps);
        }
        protagonist = protagonist ? protagonist : HeadQuarters.ActiveProtagonist;
        if (!protagonist)
        {
            return false;
        }
        protagonist.RefreshStats();
        PowerCreepAndTypedDamages(true, ComputePowerCreep(protagonist, perks));
        if (cps)
        {
            PrepareCreditsPicker(cps.tables.sheets.interactibles, cps.tables.sheets.protagonist);
        }
        return true;
    }

    /// <summary>
    /// Puts the campaign's enemy and boss sheets back to their authored values, then, when active with a level of 0 or
    /// more, scales them by the enemy stat block of that level. Not active only undoes the scaling.
    /// </summary>
    public void PowerCreepAndTypedDamages(bool active, int level)
    {
        var cps = QuibCampaigns.Any(out var sheet) ? sheet : null;
        var sheets = cps ? cps.tables.sheets : null;
        if (sheets is not null)
        {
            ResetAll(sheets.enemies);
            ResetAll(sheets.bosses);
        }
        PowerCreepLevel = -1;
        if (!active)
        {
            return;
        }
        if (level >= 0)
        {
            var stats = QuibCampaigns.Tables.Stats.Make(level, Campaign ? Campaign.Enemies : default);
            if (sheets is not null)
            {
                ApplyAll(sheets.enemies, stats);
                ResetAll(sheets.bosses);
                ApplyAll(sheets.bosses, stats);
            }
            CharacterSheet.PowerCreepLogs(stats);
            PowerCreepLevel = level;
        }
        if (IGameMode.ConfigureEnemies is { } configure && sheets is not null)
        {
            foreach (var enemy in sheets.enemies)
            {
                if (enemy)
                {
                    configure(enemy);
                }
            }
        }
    }

    /// <summary>Scales the credit pick-ups by the protagonist sheet: its magnet range and its loot-drop multiplier.</summary>
    public static void PrepareCreditsPicker(InteractibleSheet? config, CharacterSheet? data)
    {
        if (!config || !data)
        {
            return;
        }
        config.magneticDistanceThreshold.Total = data.MagneticRange;
        config.lootChancePercent.Total = config.lootChancePercent.initial * data.development.lootDrop_Multiplier.Value;
    }

    private static void ResetAll(List<CharacterSheet?> sheets)
    {
        foreach (var sheet in sheets)
        {
            if (sheet)
            {
                sheet.Reset();
            }
        }
    }

    private static void ApplyAll(List<CharacterSheet?> sheets, CharacterStats stats)
    {
        foreach (var sheet in sheets)
        {
            if (sheet)
            {
                sheet.ApplyPowerCreep(stats);
            }
        }
    }
}
