using Toolbox.Collections;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    public partial class Tables
    {
        // Stat blocks from stat tracks: the protagonist's at its buff levels, an enemy's at one power-creep level.
        public partial class Stats
        {
            /// <summary>
            /// The tracks of class <paramref name="type"/>, as <see cref="Consolidate(CharacterStats.Flavors)"/>; a given
            /// class keeps them as its own until the next call.
            /// </summary>
            public CharacterStats.Tracks Consolidate(CharacterStats.Flavors type, ProtagonistClass? protagonist)
            {
                var tracks = Consolidate(type);
                if (protagonist is not null)
                {
                    protagonist.Tracks = tracks;
                }
                return tracks;
            }

            /// <summary>
            /// The protagonist's block of class <paramref name="type"/>: each stat takes the value of the last table that
            /// gives it, at the level <paramref name="buffs"/> holds for the table's buff (0 without one), and the tracks
            /// remember that level. A health factor reads in percent; a health value wins over it.
            /// </summary>
            public static CharacterStats Make(CharacterStats.Flavors type, Dictionary<CharacterStats.Buffs, int>? buffs, CharacterStats.Tracks tracks)
            {
                var map = Dicts.FromPool<CharacterSheet.Stats, float>(out _);
                try
                {
                    Gather(map, tracks, buffs, 0);
                    var block = new CharacterStats { @class = type, might = MightChanges.Identity };
                    if (map.TryGetValue(CharacterSheet.Stats.Health_Factor, out var factor))
                    {
                        map[CharacterSheet.Stats.Health_Factor] = factor * 100f;
                        if (map.ContainsKey(CharacterSheet.Stats.Health_Value))
                        {
                            map.Remove(CharacterSheet.Stats.Health_Factor);
                        }
                    }
                    Write(block, map);
                    if (buffs is not null)
                    {
                        if (buffs.TryGetValue(CharacterStats.Buffs.Rerolls, out var rerolls))
                        {
                            block.rerolls = new IntStat(rerolls);
                        }
                        if (buffs.TryGetValue(CharacterStats.Buffs.Lives, out var lives))
                        {
                            block.lives = new IntStat(lives);
                        }
                    }
                    return block;
                }
                finally
                {
                    map.BackToPool();
                }
            }

            /// <summary>
            /// An enemy's block at power-creep <paramref name="level"/>: every table read at that level, health from one
            /// point up. A health value reads in percent; a health factor wins over it.
            /// </summary>
            public static CharacterStats Make(int level, CharacterStats.Tracks tracks)
            {
                var map = Dicts.FromPool<CharacterSheet.Stats, float>(out _);
                try
                {
                    Gather(map, tracks, null, level);
                    var block = new CharacterStats
                    {
                        @class = CharacterStats.Flavors.Enemy,
                        might = MightChanges.Identity,
                        resistance = MightChanges.Zero,
                    };
                    if (map.TryGetValue(CharacterSheet.Stats.Health_Value, out var value))
                    {
                        map[CharacterSheet.Stats.Health_Value] = value / 100f;
                        if (map.ContainsKey(CharacterSheet.Stats.Health_Factor))
                        {
                            map.Remove(CharacterSheet.Stats.Health_Value);
                        }
                    }
                    block.health = new FloatStat(1f);
                    Write(block, map);
                    return block;
                }
                finally
                {
                    map.BackToPool();
                }
            }

            // Each buff's tables from the last to the first, so the last table giving a stat wins; a table filed under
            // another buff than its own is skipped. With buffs the level is the buff's, else the fixed level.
            private static void Gather(Dictionary<CharacterSheet.Stats, float> map, CharacterStats.Tracks tracks, Dictionary<CharacterStats.Buffs, int>? buffs, int fixedLevel)
            {
                if (tracks.values is null)
                {
                    return;
                }
                var progress = tracks.progress;
                foreach (var (buff, tables) in tracks.values)
                {
                    if (tables is null)
                    {
                        continue;
                    }
                    var level = buffs is null ? fixedLevel : buffs.TryGetValue(buff, out var held) ? held : 0;
                    for (var i = tables.Count - 1; i >= 0; i--)
                    {
                        var table = tables[i];
                        if (!table || table.Type != buff)
                        {
                            continue;
                        }
                        foreach (var config in table.Stats)
                        {
                            if (map.ContainsKey(config.stat))
                            {
                                continue;
                            }
                            if (progress is not null)
                            {
                                progress[config.stat] = level;
                            }
                            map[config.stat] = table.GetValue(level, config.stat);
                        }
                    }
                }
            }

            private static void Write(CharacterStats block, Dictionary<CharacterSheet.Stats, float> map)
            {
                foreach (var (stat, value) in map)
                {
                    block.Set(stat, value);
                }
            }
        }
    }
}
