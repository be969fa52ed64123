using Toolbox.Logging;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// How much stronger the enemies of a campaign mission get: a weighted sum of the operation's progress, the mission's
/// difficulty, the protagonist's level, the upgrades and rewards in play, the sheet's own offset and the location's
/// offsets, faded in over protagonist levels. The share of every source is kept beside the value.
/// </summary>
public partial class PowerCreepValues : Record
{
    [ThreadStatic]
    private static LogOptions t_logging;

    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>Weight of the protagonist's level.</summary>
    public float Level = 1f;

    /// <summary>Weight of each upgrade in the perks collection.</summary>
    public float Upgrades = 2f;

    /// <summary>Weight of each active reward other than companions.</summary>
    public float Rewards;

    /// <summary>Weight of each active companion reward; at 0 companions count as rewards.</summary>
    public float Squad;

    /// <summary>Weight of the graph column the operation reached.</summary>
    public float Order = 3f;

    /// <summary>Weight of the mission's difficulty.</summary>
    public float Difficulty = 3f;

    /// <summary>Whether the country's and region's offsets count.</summary>
    public bool UseLocationOffsets = true;

    /// <summary>The protagonist levels over which the location offsets fade in, from none to all.</summary>
    public Vector2 OffsetLevelRemap = new(1f, 100f);

    private float _value;
    private Contributions _distribution;

    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("PowerCreep", LogTypesFlags.NO_INFO));

    /// <summary>The last computed power creep.</summary>
    public float Value => _value;

    /// <summary>The share of each source in <see cref="Value"/>.</summary>
    public Contributions Distribution => _distribution;

    /// <summary>Computes, keeps and returns the power creep of a mission; any argument may be missing and then adds nothing.</summary>
    public float Compute(QuibCampaignOperation? operation, IGameModeDifficultyHolder? mission, ProtagonistLoadout? loadout, PerksCollection? perks, CharacterSheet? sheet)
    {
        var level = LevelOf(loadout);
        var upgrades = 0;
        var active = 0;
        var companions = 0;
        if (perks)
        {
            upgrades = perks.upgrades.Count;
            foreach (var (type, list) in perks.ActiveRewards)
            {
                var count = list?.Count ?? 0;
                active += count;
                if (type == ActivablePerksType.AddCompanion)
                {
                    companions += count;
                }
            }
        }
        return Compute(new Sources
        {
            HasOperation = operation is not null,
            Progress = operation?.Progress ?? 0,
            Difficulty = mission?.Difficulty ?? 0,
            Level = level,
            HasPerks = perks,
            Upgrades = upgrades,
            ActiveRewards = active,
            Companions = companions,
            Karma = sheet ? sheet.development.powerCreep_Offset.Value : 0,
            LocationOffset = operation is null ? 0 : LocationOffset(operation.Slot),
        });
    }

    /// <summary>Computes, keeps and returns the power creep of the given counts.</summary>
    public float Compute(in Sources sources)
    {
        var parts = default(Contributions);
        parts.order = sources.HasOperation && sources.Progress >= 1 ? Order * sources.Progress : 0f;
        parts.difficulty = sources.Difficulty >= 1 ? Difficulty * sources.Difficulty : 0f;
        parts.level = sources.Level >= 1 ? Level * sources.Level : 0f;
        if (sources.HasPerks)
        {
            parts.upgrades = sources.Upgrades >= 1 ? Upgrades * sources.Upgrades : 0f;
            var rewards = sources.ActiveRewards;
            if (Squad != 0f && sources.Companions >= 1)
            {
                parts.squad = Squad * sources.Companions;
                rewards -= sources.Companions;
            }
            parts.rewards = rewards >= 1 ? Rewards * rewards : 0f;
        }
        parts.karma = sources.Karma;
        if (UseLocationOffsets && sources.HasOperation)
        {
            parts.location = sources.LocationOffset * LocationFade(sources.Level);
        }
        _distribution = parts;
        _value = parts.Sum;
        return _value;
    }

    /// <summary>How much of the location offsets a protagonist of <paramref name="level"/> gets: none at the remap's start, all at its end.</summary>
    public float LocationFade(int level)
    {
        var from = OffsetLevelRemap.x;
        var width = OffsetLevelRemap.y - from;
        if (width == 0f || float.IsNaN(width))
        {
            return 1f;
        }
        return Math.Clamp(Math.Max(level - from, 0f) / Math.Abs(width), 0f, 1f);
    }

    /// <summary>The level of the loadout's experience counter; 0 when a link is missing.</summary>
    public static int LevelOf(ProtagonistLoadout? loadout)
    {
        if (!loadout || loadout.progression is not { } progression)
        {
            return 0;
        }
        var xp = progression.xp;
        return xp ? xp.Level : 0;
    }

    /// <summary>The offset of a region slot's country, when it has one, plus the slot's own when it is a region.</summary>
    public static float LocationOffset(CampaignEntry? slot)
    {
        if (slot is null)
        {
            return 0f;
        }
        var offset = slot.HasCountry(out var country) ? country.config.powerCreep : 0;
        if (slot is CampaignRegion region)
        {
            offset += region.config.powerCreep;
        }
        return offset;
    }
}
