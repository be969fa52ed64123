using Toolbox.Collections;
using Toolbox.Player;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class CharacterStats
{
    /// <summary>The stat tables of a class: the tables of each buff, and the extra stat levels applied so far.</summary>
    public struct Tracks
    {
        public Dictionary<Buffs, List<StatBuffs>?>? values;

        public Dictionary<CharacterSheet.Stats, int>? progress;

        public Dictionary<CharacterSheet.Stats, StatBuffs>? stats;

        /// <summary>The tracks with every missing dictionary borrowed from the pool.</summary>
        public static Tracks Valid(Tracks tracks)
        {
            tracks.values ??= Dicts.FromPool<Buffs, List<StatBuffs>?>(out _);
            tracks.progress ??= Dicts.FromPool<CharacterSheet.Stats, int>(out _);
            tracks.stats ??= Dicts.FromPool<CharacterSheet.Stats, StatBuffs>(out _);
            return tracks;
        }

        /// <summary>Which table configures each sheet stat, rebuilt from the buffs' tables; a later table wins.</summary>
        public Dictionary<CharacterSheet.Stats, StatBuffs> Stats
        {
            get
            {
                var map = stats ??= Dicts.FromPool<CharacterSheet.Stats, StatBuffs>(out _);
                var buffs = values ??= Dicts.FromPool<Buffs, List<StatBuffs>?>(out _);
                progress ??= Dicts.FromPool<CharacterSheet.Stats, int>(out _);
                map.Clear();
                foreach (var tables in buffs.Values)
                {
                    if (tables is null)
                    {
                        continue;
                    }
                    foreach (var table in tables)
                    {
                        if (!table)
                        {
                            continue;
                        }
                        foreach (var config in table.Stats)
                        {
                            map[config.stat] = table;
                        }
                    }
                }
                return map;
            }
        }

        /// <summary>The pairs of <see cref="Stats"/> in a list borrowed from the pool.</summary>
        public List<(CharacterSheet.Stats stat, StatBuffs table)> All
        {
            get
            {
                var all = Lists.FromPool<(CharacterSheet.Stats, StatBuffs)>();
                foreach (var (stat, table) in Stats)
                {
                    all.Add((stat, table));
                }
                return all;
            }
        }
    }
}
