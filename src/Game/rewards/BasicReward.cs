using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// An item a shop, a vendor or a reward list shows: its price, texts, pictures and prerequisite, the shop row it
/// builds and its buy and use calls. Saved under its GUID.
/// </summary>
public abstract partial class BasicReward : IdentifiedPlayerItem
{
    public int priority;

    public int cost;

    public string description = string.Empty;

    public string lore = string.Empty;

    /// <summary>Another reward to own first, or none.</summary>
    public BasicReward? required;

    public Sprite? icon;

    public Sprite? portrait;

    /// <summary>Pictures that override the reward's own for display.</summary>
    public BasicRewardVisualData? visual;

    /// <summary>A scene object template that goes with the reward.</summary>
    public GameObject? instance;

    /// <summary>The country sheet the item belongs to, or none; a sheet, since the campaign's types sit above this folder.</summary>
    public Record? country;

    /// <summary>The country of the reward or perk; none for one that belongs to no country.</summary>
    public virtual Record? Country
    {
        get => country ? country : null;
        set => country = value;
    }

    /// <summary>What buys and uses rewards; the headquarters hands itself in, none before.</summary>
    [field: ThreadStatic]
    public static Func<IRewardShop?>? Shop { get; set; }

    /// <summary>Whether the item is the one in use (the worn skin, say).</summary>
    public bool InUse { get; set; }

    /// <summary>The objective sheet and objective that grant the reward, as "'sheet':'objective'"; none unless registered.</summary>
    public string? GrantedBy { get; private set; }

    [NonSerialized]
    private string? _grantingSheet, _grantingObjective;

    public Sprite? Icon => ToVisualIcon();

    public Sprite? ToVisualIcon() => visual ? visual.icon : icon;

    public Sprite? ToVisualPortrait() => visual ? visual.portrait : portrait;

    /// <summary>Records the objective that grants the reward.</summary>
    /// <remarks>An objective registers again at every change of its count (a kill), so the same pair is not written again.</remarks>
    public void Register(string? sheet, string? objective)
    {
        if (sheet is null || objective is null
            || (string.Equals(sheet, _grantingSheet, StringComparison.Ordinal) && string.Equals(objective, _grantingObjective, StringComparison.Ordinal)))
        {
            return;
        }
        _grantingSheet = sheet;
        _grantingObjective = objective;
        GrantedBy = "'" + sheet + "':'" + objective + "'";
    }

    public virtual void CheckUsage(IRewardShop? hq) => InUse = false;

    public virtual void DoApplication()
    {
    }

    public virtual RewardCategory ToRewardInfoType() => RewardCategory.Reward;

    public RewardsData GetModelData() => GetModelData(0);

    /// <summary>The shop row with the look for <paramref name="credits"/> in the bank.</summary>
    public virtual RewardsData GetModelData(int credits)
    {
        ShopVisualState flags;
        if (Acquired)
        {
            flags = ShopVisualState.Acquired;
        }
        else if (State == MetaItemState.Available)
        {
            flags = ShopVisualState.Visible | (credits < cost ? ShopVisualState.NotEnoughCredits : ShopVisualState.CanBuy);
        }
        else if (State == MetaItemState.Visible)
        {
            flags = ShopVisualState.Locked;
        }
        else
        {
            flags = ShopVisualState.None;
        }
        if (flags != ShopVisualState.None && InUse)
        {
            flags |= ShopVisualState.Active;
        }
        return new RewardsData
        {
            Icon = ToVisualIcon(),
            Portrait = ToVisualPortrait(),
            Title = LocalizedItem,
            Description = LocalizedDescription,
            Lore = LocalizedLore,
            Cost = cost,
            state = flags,
            TryBuy = BuyThis,
            TryUse = UseThat,
            GetPreRequirement = ToPreRequirementFunc(),
        };
    }

    /// <summary>None without a prerequisite, and once this item is owned or still hidden.</summary>
    public Func<RewardsData>? ToPreRequirementFunc()
    {
        var before = required;
        if (!before || State is MetaItemState.None or MetaItemState.Acquired)
        {
            return null;
        }
        return () => before.GetModelData(0);
    }

    /// <summary>Buys with the bank's credits; the look after the attempt.</summary>
    public ShopVisualState BuyThis()
    {
        var shop = Shop?.Invoke();
        shop?.TryBuy(this);
        return State switch
        {
            MetaItemState.Acquired => InUse ? ShopVisualState.JustAcquired | ShopVisualState.Acquired : ShopVisualState.Acquired,
            MetaItemState.Available => ShopVisualState.Visible | ShopVisualState.NotEnoughCredits,
            MetaItemState.Visible => ShopVisualState.Locked,
            _ => ShopVisualState.None,
        };
    }

    /// <summary>Puts the item in use; the look after the attempt.</summary>
    public ShopVisualState UseThat()
    {
        var shop = Shop?.Invoke();
        var active = shop is not null && shop.TryUse(this) ? ShopVisualState.Active : ShopVisualState.None;
        if (Acquired)
        {
            return active | ShopVisualState.Acquired;
        }
        return State switch
        {
            MetaItemState.Available => active | ShopVisualState.Visible | ShopVisualState.NotEnoughCredits,
            MetaItemState.Visible => active | ShopVisualState.Locked,
            _ => ShopVisualState.None,
        };
    }

    /// <summary>Owned (or built in) 16, or 80 in use; Visible 2, or 66 in use; Available 5 or 9, plus 64 in use; else 0.</summary>
    public static ShopVisualState ToVisualState(MetaItemState profileState, MetaContentState buildState, bool canBuy, bool used)
    {
        var active = used ? ShopVisualState.Active : ShopVisualState.None;
        if (buildState is MetaContentState.Initial or MetaContentState.Preview || profileState == MetaItemState.Acquired)
        {
            return active | ShopVisualState.Acquired;
        }
        return profileState switch
        {
            MetaItemState.Visible => active | ShopVisualState.Locked,
            MetaItemState.Available => active | ShopVisualState.Visible | (canBuy ? ShopVisualState.CanBuy : ShopVisualState.NotEnoughCredits),
            _ => ShopVisualState.None,
        };
    }

    /// <summary>Visible 2; Available 5 or 9; Acquired 16, or just acquired in use; else 0.</summary>
    public static ShopVisualState ToVisualState(MetaItemState state, bool canBuy, bool used) => state switch
    {
        MetaItemState.Visible => ShopVisualState.Locked,
        MetaItemState.Available => ShopVisualState.Visible | (canBuy ? ShopVisualState.CanBuy : ShopVisualState.NotEnoughCredits),
        MetaItemState.Acquired => used ? ShopVisualState.JustAcquired | ShopVisualState.Acquired : ShopVisualState.Acquired,
        _ => ShopVisualState.None,
    };

    /// <summary>Takes title, description and lore from the row of <paramref name="key"/>; false without a row or texts.</summary>
    public virtual bool Localize(LocalizedData data, string key, out bool changed)
    {
        changed = false;
        var row = data.GetValue(key);
        if (!row.HasValues || !BasicItemInfosHandler.Infos_012(row.values, out var texts, out _))
        {
            return false;
        }
        changed |= BasicItemInfosHandler.Replace(ref item, texts.First);
        changed |= BasicItemInfosHandler.Replace(ref description, texts.Second);
        changed |= BasicItemInfosHandler.Replace(ref lore, texts.Third);
        return true;
    }

    /// <summary>The owning node's notice, its gaps filled from the reward's own.</summary>
    public bool GetRewardInfo(out RewardInfo infos)
    {
        var own = GetRewardInfo();
        infos = Owner is { } node ? node.GetRewardInfo() : new RewardInfo();
        infos.MergedWith(own);
        return true;
    }

    /// <summary>The reward's own notice: its kind, own icon, name and description.</summary>
    public RewardInfo GetRewardInfo() => new()
    {
        Category = ToRewardInfoType(),
        Icon = icon,
        MainText = LocalizedItem,
        SubText = LocalizedDescription,
    };
}
