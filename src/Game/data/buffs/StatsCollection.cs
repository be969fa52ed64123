using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The stat tables of a campaign, gathered in one sorted configuration.</summary>
public class StatsCollection : ConfigSortedData<StatsCollection, StatProgression, StatBuffs>
{
    /// <summary>Sets whether every table of the collection scales with power creep.</summary>
    public bool PowerCreep
    {
        set
        {
            foreach (var table in Records)
            {
                if (table)
                {
                    table.PowerCreep = value;
                }
            }
        }
    }
}
