using Toolbox.Player;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// The campaign world: its entries (countries and regions) and its country sheets. Preparing it numbers the regions
/// within their countries and the countries by their first region, links each region to its country sheet and orders
/// the sheets by number; the campaign then asks it what is unlocked, which countries the hub offers, and for the
/// tokens that carry progress from region to region.
/// </summary>
public class CampaignTemplate : ConfigData<CampaignEntry, CampaignCountryData, CampaignTemplate>, IContentProgression
{
    private const int BucketsCapacity = 10;

    public Data data = Data.Initial;

    /// <summary>The authored country sheets, the sheet's records once it prepares.</summary>
    public List<CampaignCountryData> countries = new();

    private readonly List<CampaignEntry> _availableSlots = new();

    private readonly List<CampaignCountryData> _availableCountries = new();

    private readonly List<CampaignCountryData> _includedCountries = new();

    private readonly List<CampaignCountryData> _excludedCountries = new();

    // One bucket per distinct country text of the regions, in first-seen order, with its number of regions.
    private readonly List<(string Country, int Count)> buckets = new(BucketsCapacity);

    /// <summary>The countries of the regions, in order of their numbers, with how many regions each holds.</summary>
    public IReadOnlyList<(string Country, int Count)> Buckets => buckets;

    public IReadOnlyList<CampaignCountryData> AllCountries => datas;

    /// <summary>The countries of the entries the last <see cref="Unlocked"/> found.</summary>
    public IReadOnlyList<CampaignCountryData> UnlockedCountries => _availableCountries;

    /// <summary>The countries the last <see cref="IncludedCountries"/> left out.</summary>
    public IReadOnlyList<CampaignCountryData> OtherCountries => _excludedCountries;

    /// <summary>The entries that are active and unlocked, in order; the countries they belong to become <see cref="UnlockedCountries"/>.</summary>
    public IReadOnlyList<CampaignEntry> Unlocked
    {
        get
        {
            _availableSlots.Clear();
            _availableCountries.Clear();
            foreach (var entry in modules)
            {
                if (entry is null || !entry.Active || !entry.Unlocked)
                {
                    continue;
                }
                if (entry.HasCountry(out var country) && !_availableCountries.Contains(country))
                {
                    _availableCountries.Add(country);
                }
                _availableSlots.Add(entry);
            }
            return _availableSlots;
        }
    }

    /// <summary>
    /// The countries the hub offers; the regions of the others are switched off. Every country without a headquarters.
    /// </summary>
    public IReadOnlyList<CampaignCountryData> IncludedCountries
    {
        get
        {
            if (!HeadQuarters.Any(out var hq))
            {
                return datas;
            }
            _includedCountries.Clear();
            _excludedCountries.Clear();
            foreach (var country in datas)
            {
                var ok = country.IsAvailableIn(hq.hub);
                var list = ok ? _includedCountries : _excludedCountries;
                if (!list.Contains(country))
                {
                    list.Add(country);
                }
                foreach (var region in country.Regions)
                {
                    region._disabled = !ok;
                }
            }
            return _includedCountries;
        }
    }

    /// <summary>Unlocked entries out of the entries that are active and not switched off.</summary>
    public ContentProgression Progression
    {
        get
        {
            var progression = new ContentProgression(this);
            for (var i = modules.Count - 1; i >= 0; i--)
            {
                var entry = modules[i];
                if (entry is null || !entry.Active || entry._disabled)
                {
                    continue;
                }
                progression = progression.Grow(1).Add(entry.Unlocked ? 1 : 0, false);
            }
            return progression;
        }
    }

    protected virtual void OnEnable() => Setup();

    protected virtual void OnValidate() => Setup();

    public void Setup()
    {
        InternalReset();
        InternalPrepare(modules, countries);
    }

    /// <summary>Forgets every link token's entries and destinations; the regions give them again as they prepare.</summary>
    public void InternalReset()
    {
        var links = GetGraphLinks(modules, null);
        if (links is null)
        {
            return;
        }
        foreach (var token in links)
        {
            token.Reset();
        }
        Lists.BackToPool(links);
    }

    /// <summary>Numbers, links and orders the entries and the country sheets (see the type's summary).</summary>
    public void InternalPrepare(List<CampaignEntry>? entries, List<CampaignCountryData>? sheets)
    {
        if (sheets is not null && !ReferenceEquals(sheets, datas))
        {
            datas.Clear();
            datas.AddRange(sheets);
        }
        CleanEmptyAndDoubles();
        if (entries is not null)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i] is null || entries.IndexOf(entries[i]) < i)
                {
                    entries.RemoveAt(i);
                }
            }
        }
        foreach (var country in datas)
        {
            country.Reset();
        }
        buckets.Clear();
        if (entries is null)
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.SetOwner(this);
            if (entry is not CampaignRegion region)
            {
                entry.Order = i + 1;
            }
            else if (!string.IsNullOrWhiteSpace(region.data.country))
            {
                Place(region);
            }
            try
            {
                entry.Prepare(entries);
            }
            catch (Exception e)
            {
                entry.Order = -1;
                Debug.LogException(e, this);
            }
        }
        for (var p = datas.Count - 1; p >= 0; p--)
        {
            if (datas[p].Regions.Count == 0)
            {
                datas.RemoveAt(p);
            }
        }
        for (var p = datas.Count - 1; p >= 0; p--)
        {
            var sheet = datas[p];
            if (sheet.Index - 1 <= p)
            {
                continue;
            }
            if (sheet.Index < datas.Count)
            {
                datas.Insert(sheet.Index, sheet);
            }
            else
            {
                datas.Add(sheet);
            }
            datas.RemoveAt(p);
        }
    }

    // A region is numbered within its country's bucket and joins the first country sheet labelled by that country.
    private void Place(CampaignRegion region)
    {
        var text = region.data.country;
        var at = Lists.FindIndex(buckets, b => string.Equals(b.Country, text, StringComparison.Ordinal));
        if (at < 0)
        {
            buckets.Add((text, 0));
            at = buckets.Count - 1;
        }
        var count = buckets[at].Count + 1;
        buckets[at] = (text, count);
        region.Order = count;
        region.Bucket = at + 1;
        region.data.Country = null;
        foreach (var sheet in datas)
        {
            if (string.Equals(sheet.data.label, text, StringComparison.Ordinal))
            {
                region.data.Country = sheet;
                sheet.Index = region.Bucket;
                sheet.Regions.Add(region);
                break;
            }
        }
    }

    /// <summary>The icon of the country whose name, spaces left out and letter case aside, is <paramref name="countryName"/>.</summary>
    public Sprite? GetCountryIcon(string? countryName)
    {
        var wanted = (countryName ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);
        foreach (var country in datas)
        {
            if (string.Equals(country.data.NameNoSpaces, wanted, StringComparison.OrdinalIgnoreCase))
            {
                return country.data.icon;
            }
        }
        return null;
    }

    /// <summary>The entry a saved operation slot names by its position (<see cref="CampaignEntry.Position"/>), or none.</summary>
    public CampaignEntry? GetOperation(Vector2Int savePosition)
    {
        foreach (var entry in modules)
        {
            if (entry is not null && entry.Index == savePosition.x && entry.Order == savePosition.y)
            {
                return entry;
            }
        }
        return null;
    }

    public List<AchievementToken>? GetLinks() => GetAllGraphLinks(modules);

    public List<AchievementToken>? GetProgression() => GetAcquiredGraphLinks(modules);

    public List<AchievementToken>? GetPending() => GetAvailableGraphLinks(modules);

    public static List<AchievementToken>? GetAllGraphLinks(IReadOnlyList<CampaignEntry>? entries) => GetGraphLinks(entries, null);

    public static List<AchievementToken>? GetAcquiredGraphLinks(IReadOnlyList<CampaignEntry>? entries) => GetGraphLinks(entries, MetaPlayerItemBase.IsAcquired);

    public static List<AchievementToken>? GetAvailableGraphLinks(IReadOnlyList<CampaignEntry>? entries) => GetGraphLinks(entries, MetaPlayerItemBase.IsAvailable);

    /// <summary>
    /// The tokens that link regions, from a pooled list: each region's completion token, then its landmarks, in
    /// entry order, those the filter accepts (all without one); none for no entries.
    /// </summary>
    public static List<AchievementToken>? GetGraphLinks(IReadOnlyList<CampaignEntry>? entries, Func<AchievementToken, bool>? filter)
    {
        if (entries is null)
        {
            return null;
        }
        var links = Lists.FromPool<AchievementToken>();
        foreach (var entry in entries)
        {
            if (entry is not CampaignRegion region)
            {
                continue;
            }
            if (region.data.completion && (filter is null || filter(region.data.completion)))
            {
                links.Add(region.data.completion);
            }
            if (region.data.landmarks is null)
            {
                continue;
            }
            foreach (var token in region.data.landmarks)
            {
                if (token && (filter is null || filter(token)))
                {
                    links.Add(token);
                }
            }
        }
        return links;
    }

    /// <summary>Every link token back to visible.</summary>
    public void ResetProgression()
    {
        var links = GetLinks();
        if (links is null)
        {
            return;
        }
        IdentifiedPlayerItem.ResetProfileData(links, MetaItemState.Visible);
        Lists.BackToPool(links);
    }

    public void BackToHq()
    {
        foreach (var entry in modules)
        {
            entry?.BackToHq();
        }
    }

    /// <summary>The world's name.</summary>
    [Serializable]
    public struct Data
    {
        public string name;

        public static Data Default => new() { name = "World" };

        public static Data Initial => new() { name = "World" };
    }
}
