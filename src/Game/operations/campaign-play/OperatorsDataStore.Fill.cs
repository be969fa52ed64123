using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

public partial class OperatorsDataStore
{
    /// <summary>
    /// One vendor record per operator of <paramref name="classes"/> that has a token or the operator bit, from its saved
    /// roster entry (an empty one while it has none), sorted by the index of its token's country (−1 without one). Without
    /// a roster the records stay as they are.
    /// </summary>
    public void Fill(ProtagonistFlavors? classes)
    {
        if (!classes)
        {
            return;
        }
        var records = new List<OperatorData>();
        foreach (var companion in classes.Companions)
        {
            if (companion is null || (!companion.token && (companion.Flavor & CharacterStats.Flavors.Operator) == 0))
            {
                continue;
            }
            classes.profile.Any(companion.token, out var entry);
            var record = MakeItem(companion, entry);
            record.Order = companion.token && companion.token.Country is CampaignCountryData country && country ? country.Index : -1;
            records.Add(record);
        }
        records.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        UsePlaceholders = false;
        IsDirty = false;
        Items = records;
    }
}
