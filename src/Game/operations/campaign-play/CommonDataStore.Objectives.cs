using System.Linq;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Toolbox.Values;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

// The objectives of one bucket (a campaign country's, or the bounties) as menu items. The store follows its bucket: a
// change there leaves the items to be made again at their next read.
public partial class CommonDataStore
{
    public const string CountryPattern0 = "{Country}";

    public const string CountryPattern1 = "{CountryName}";

    /// <summary>The objectives' texts in the player's language, by their key ("key.title", "key.description"); the authored English stands for a missing one.</summary>
    public LocalizedData? objectiveTexts;

    [NonSerialized]
    private Achievements? _achievementsData;

    [NonSerialized]
    private Action<Achievements>? _onBucketChanged;

    /// <summary>The bucket shown; none before the first load.</summary>
    public Achievements? Bucket => _achievementsData ? _achievementsData : null;

    /// <summary>The bucket's (completed, total) over its visible objectives; (0, 0) without one.</summary>
    public Vector2Int Progress => _achievementsData ? _achievementsData.Progress : Vector2Int.zero;

    public ProgressBarValue ProgressAsBar
    {
        get
        {
            var progress = Progress;
            return new ProgressBarValue(progress.x, 0, progress.y, 0);
        }
    }

    /// <summary>
    /// Binds the store to <paramref name="bucket"/> and makes its items now. A country view, when given, tints the
    /// header and every item with its own selection colour.
    /// </summary>
    public void Load(Achievements? bucket, CountryViewModel? country)
    {
        var previous = _achievementsData;
        if (previous && previous != bucket)
        {
            previous.Unbind_Changes();
        }
        _achievementsData = null;
        if (!bucket)
        {
            return;
        }
        _achievementsData = bucket;
        // An inactive bucket has nothing to claim or follow; a previous bucket's items must not stand in for it. A
        // country on the world map still shows what it asks for, active or not.
        if (!bucket.Active && !country)
        {
            RandomizedData = false;
            Items = Array.Empty<CompleteItemData>();
            return;
        }
        var countryData = bucket.Owner as CampaignCountryData;
        ConfigureWithCountryData(country, countryData, ref menuData);
        RandomizedData = false;
        Items = MakeItems_Achievements(bucket, country, countryData);
        bucket.Unbind_Changes();
        _onBucketChanged ??= Reload;
        bucket.Changed += _onBucketChanged;
        bucket.GetProgress(out var changed);
        if (previous != bucket || changed)
        {
            OnPropertyChanged(string.Empty);
        }
    }

    /// <summary>The objectives of a campaign country. (Named apart from the fallen recruits' load, which takes none too.)</summary>
    public void LoadCountry(CampaignCountryData? country)
    {
        if (country)
        {
            Load(country.config.achievements, null);
        }
    }

    /// <summary>Makes the bound bucket's items again; false when no bucket is bound.</summary>
    public bool Load()
    {
        if (!_achievementsData)
        {
            return false;
        }
        Load(_achievementsData, null);
        return true;
    }

    /// <summary>
    /// The bucket's change handler, and the reload after a claim: the items are made again at their next read. A change
    /// of another bucket than the bound one is ignored.
    /// </summary>
    public void Reload(Achievements? bucket)
    {
        if (_achievementsData && _achievementsData != bucket)
        {
            return;
        }
        _achievementsData = null;
        if (!bucket)
        {
            return;
        }
        _achievementsData = bucket;
        if (!bucket.Active)
        {
            return;
        }
        MakeItems = () => MakeItems_Achievements(bucket, null, null);
        bucket.GetProgress(out var changed);
        if (changed)
        {
            OnPropertyChanged(string.Empty);
        }
    }

    private static void ConfigureWithCountryData(CountryViewModel? country, CampaignCountryData? countryData, ref CompleteItemData header)
    {
        if (!countryData)
        {
            return;
        }
        if (country)
        {
            countryData.visual.gradient = country.selectionGradientColor;
        }
        var generic = header.genericData;
        if (LocalizationMenuGenericData.TryGet(LocKey.Objectives, out var objectives))
        {
            generic.Title = objectives.text ?? generic.Title;
            generic.Description = objectives.description ?? generic.Description;
        }
        var label = countryData.Label;
        generic.FullTitle = string.IsNullOrWhiteSpace(label) ? generic.Title : generic.Title + " / " + label;
        // The pattern names the list as {0} and the country as {Country}; both are filled here, once, for the views.
        if (LocalizationMenuGenericData.TryGet(LocKey.ObjectiveAndCountry, out var pattern) && !string.IsNullOrEmpty(pattern.text))
        {
            generic.FullTitle = pattern.text
                .Replace(CountryPattern1, label, StringComparison.Ordinal)
                .Replace(CountryPattern0, label, StringComparison.Ordinal)
                .Replace("{0}", generic.Title, StringComparison.Ordinal);
        }
        header.genericData = generic;
    }

    /// <summary>The items of the active, included objectives shown in menus, in the bucket's order (a bucket of no one: the easiest first).</summary>
    public List<CompleteItemData> MakeItems_Achievements(Achievements bucket, CountryViewModel? country, CampaignCountryData? countryData)
    {
        IEnumerable<Achievement?> list = bucket.modules ?? new List<Achievement>();
        if (!countryData)
        {
            if (bucket.Owner)
            {
                countryData = bucket.Owner as CampaignCountryData;
            }
            else
            {
                list = list.OrderBy(Achievement.HeavySortByCounting(bucket));
            }
        }
        var items = new List<CompleteItemData>();
        foreach (var entry in list)
        {
            if (entry is null || !entry.Active || !entry.Included || !entry.ShowInMenus)
            {
                continue;
            }
            var item = MakeItem(entry);
            MakeItem_SetGradient(country, countryData, ref item);
            items.Add(item);
        }
        return items;
    }

    private static void MakeItem_SetGradient(CountryViewModel? country, CampaignCountryData? countryData, ref CompleteItemData item)
    {
        Color? colour = country ? country.selectionGradientColor : countryData ? countryData.visual.gradient : null;
        if (colour is { } c)
        {
            item.displayData.topColor = c;
            item.displayData.bottomColor = c;
        }
    }

    /// <summary>
    /// One objective's item: completed, in progress, or a bounty to claim, which can be claimed while its credits fit
    /// the bank and shows when some of them would be lost.
    /// </summary>
    public CompleteItemData MakeItem(Achievement entry)
    {
        var item = entry.Completed ? acquired : inprogress;
        var generic = item.genericData;
        if (entry.Gain.type != CurrencyType.None && entry.IsBounty && entry.State == MetaItemState.Available)
        {
            item = available;
            generic = item.genericData;
            generic.RefreshState = BountyState(entry, generic.state);
            generic.state = generic.RefreshState();
            generic.tryUse_Delayed = entry.TryClaim;
        }
        var ui = entry.UI;
        if (!string.IsNullOrEmpty(ui.key))
        {
            ui.title = LocalizedData.WordsOr(objectiveTexts, ui.key + ".title", ui.title);
            ui.description = LocalizedData.WordsOr(objectiveTexts, ui.key + ".description", ui.description);
        }
        generic.UnlockDescription = entry.UnlockLabel(string.IsNullOrEmpty(ui.description) ? entry.Label : ui.description);
        generic.Icon = ui.icon ? ui.icon : VorTools.ShowNumber(entry.Index);
        if (!generic.Icon && entry.Perk)
        {
            generic.Icon = entry.Perk.Icon;
        }
        generic.FullTitle = !string.IsNullOrEmpty(ui.title) ? ui.title : entry.Perk ? entry.Perk.name : string.Empty;
        generic.Description = !string.IsNullOrEmpty(ui.lore) ? ui.lore : entry.Perk ? entry.Perk.description : string.Empty;
        if (entry.Completed)
        {
            generic.timeToUnlock = entry.ToCompletionTime();
        }
        item.genericData = generic;
        item.progress.reward = entry.Gain.value;
        if (entry is IterationAchievement counter)
        {
            item.progress.progress = new ProgressBarValue(Math.Min(counter.Current, counter.Total), 0, counter.Total, 0);
        }
        return item;
    }

    // The first run starts from the template's state and becomes the stored state; every later run starts from that.
    private static Func<VendorItemState> BountyState(Achievement entry, VendorItemState template)
    {
        VendorItemState? stored = null;
        return () =>
        {
            var state = stored ?? template;
            if (entry.CanStore(out var kept, out var lost))
            {
                state |= VendorItemState.CanBuy;
            }
            else
            {
                if (kept < 1)
                {
                    state &= ~VendorItemState.CanBuy;
                }
                if (lost > 0)
                {
                    state |= VendorItemState.NotEnoughCredits;
                }
            }
            stored ??= state;
            return state;
        };
    }

    /// <summary>
    /// A claim of every row that can be claimed now, as an action to run; <paramref name="onClaimed"/> hears the claimed
    /// rows' indices. None without data. With placeholders the claimed rows are told at once and nothing is paid.
    /// </summary>
    public Action? RequestClaimAllDelayed(Action<List<int>>? onClaimed)
    {
        if (UsePlaceholders)
        {
            var marked = new List<int>();
            for (var i = 0; i < items.Length; i++)
            {
                if ((items[i].genericData.state & VendorItemState.CanBuy) != 0)
                {
                    marked.Add(i);
                }
            }
            onClaimed?.Invoke(marked);
            return static () => { };
        }
        var snapshot = GetData();
        if (snapshot is null)
        {
            return null;
        }
        var copy = snapshot.ToArray();
        return () =>
        {
            var claimed = new List<int>();
            for (var i = 0; i < copy.Length; i++)
            {
                var generic = copy[i].genericData;
                var state = generic.RefreshState is { } refresh ? refresh() : generic.state;
                if ((state & VendorItemState.CanBuy) == 0)
                {
                    continue;
                }
                claimed.Add(i);
                if (generic.tryUse_Delayed is { } delayed)
                {
                    GenericItemData.DelayedToInstant(delayed)();
                }
                else
                {
                    generic.tryUse_Instant?.Invoke();
                }
            }
            onClaimed?.Invoke(claimed);
            if (claimed.Count > 0)
            {
                Reload(_achievementsData);
            }
        };
    }
}
