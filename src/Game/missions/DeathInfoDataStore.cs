using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>The authored death texts, one record per hostile sheet.</summary>
public class DeathInfoDataStore : DataStore<DeathInfoData, DeathInfoDataStore>
{
    /// <summary>The first authored record of <paramref name="killer"/>, else <see cref="DeathInfoData.Default"/>.</summary>
    public DeathInfoData For(RunSheet? killer)
    {
        if (killer && items is { } entries)
        {
            foreach (var entry in entries)
            {
                if (entry.itemSheet == killer)
                {
                    return entry;
                }
            }
        }
        return DeathInfoData.Default;
    }
}
