using System.Globalization;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// A country entry of the world map: open from the start, through the asset, through its landmark, or once the
/// entries it requires exist; it gives a campaign one operation slot per region.
/// </summary>
[Serializable]
public class CampaignCountry : CampaignEntry
{
    public const int DefaultRegionsCount = 3;

    /// <summary>The entries named by <see cref="Data.requirements"/>, resolved as the world prepares; none where a key names nothing.</summary>
    [NonSerialized]
    public CampaignEntry?[]? Requirements;

    public Data data = new();

    public Config config = new();

    /// <summary>Open in the asset or by its landmark, or free of requirements.</summary>
    public override bool Unlocked => available || _available || Requirements is null || Requirements.Length == 0;

    public override string Key => data.name;

    public override IReadOnlyList<Vector2Int> Operations
    {
        get
        {
            var slots = new Vector2Int[Math.Max(config.regions, 0)];
            for (var r = 1; r <= slots.Length; r++)
            {
                slots[r - 1] = new Vector2Int(Order, r);
            }
            return slots;
        }
    }

    public override string DisplayTitle
    {
        get
        {
            var keys = data.requirements is null ? string.Empty : string.Join(",", data.requirements);
            if (data.unlocks is { Length: > 0 } unlocks && Names(unlocks) is { Length: > 0 } named)
            {
                keys += "] [" + string.Join(data.condition == AchivementsUnlockConditionType.AllOf ? "," : "][", named);
            }
            return string.Format(CultureInfo.InvariantCulture, "{0,-40}\t({1})\t[{2}]", data.name, config.DisplayTitle(Unlocked), keys);
        }
    }

    public override void Prepare(IReadOnlyList<CampaignEntry> entries)
    {
        var keys = data.requirements;
        Requirements = new CampaignEntry?[keys?.Length ?? 0];
        for (var i = 0; i < Requirements.Length; i++)
        {
            Requirements[i] = null;
            foreach (var entry in entries)
            {
                if (entry is not null && string.Equals(entry.Key, keys![i], StringComparison.Ordinal))
                {
                    Requirements[i] = entry;
                    break;
                }
            }
        }
        if (data.unlock)
        {
            _available = MetaPlayerItemBase.IsAcquired(data.unlock);
        }
    }

    private static string[] Names(CountryLandmark?[] landmarks)
    {
        var names = new List<string>(landmarks.Length);
        foreach (var landmark in landmarks)
        {
            if (landmark)
            {
                names.Add(landmark.name);
            }
        }
        return names.ToArray();
    }

    [Serializable]
    public class Data
    {
        public string name = string.Empty;

        /// <summary>The landmark that opens the country whatever its requirements.</summary>
        public CountryLandmark? unlock;

        public AchivementsUnlockConditionType condition;

        public CountryLandmark?[]? unlocks;

        /// <summary>The keys of the entries the country waits for.</summary>
        public string[]? requirements;
    }

    [Serializable]
    public class Config
    {
        public int regions = DefaultRegionsCount;

        public Region[]? sections = { new() { name = "000" }, new() { name = "001" }, new() { name = "002" } };

        /// <summary>The region count, or the opened sections out of it ("0/3" while the country is closed).</summary>
        public string DisplayTitle(bool unlocked)
        {
            if (sections is null)
            {
                return regions.ToString(CultureInfo.InvariantCulture);
            }
            var open = 0;
            if (unlocked)
            {
                foreach (var section in sections)
                {
                    if (section is not null && section.Unlocked)
                    {
                        open++;
                    }
                }
            }
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", open, regions);
        }
    }

    /// <summary>One section of a country's map, opened by its landmark when it has one.</summary>
    [Serializable]
    public class Region
    {
        public string name = string.Empty;

        public RegionLandmark? unlock;

        public bool Unlocked => !unlock || MetaPlayerItemBase.IsAcquired(unlock);
    }
}
