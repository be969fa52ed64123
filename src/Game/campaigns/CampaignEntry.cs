using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// An entry of the world map, a country or a region: its place in the world sheet, whether it is switched off, and
/// whether it was opened at run time or in the asset.
/// </summary>
[Serializable]
public abstract class CampaignEntry : ConfigModule<CampaignTemplate>
{
    /// <summary>The entry's number: a country's place among the entries, a region's place in its country.</summary>
    public int Order;

    public bool _disabled;

    /// <summary>Opened at run time, by a landmark or by the unlock rule.</summary>
    [NonSerialized]
    public bool _available;

    /// <summary>Opened in the asset, whatever its rule says.</summary>
    public bool available;

    public bool Disabled
    {
        get => _disabled || !Active;
        set => _disabled = value;
    }

    public bool Available
    {
        get => available || _available;
        set => _available = value;
    }

    public abstract bool Unlocked { get; }

    public virtual bool UnlockPending => false;

    public abstract string Key { get; }

    public virtual int Index => -1;

    public virtual string Label => string.Format(CultureInfo.InvariantCulture, "{0} ({1}, {2})", Key, Order, Index);

    public virtual string Location => Label;

    public virtual string DisplayTitle => string.Empty;

    /// <summary>Where a saved operation slot finds this entry again: (<see cref="Index"/>, <see cref="Order"/>).</summary>
    public virtual Vector2Int Position => new(Index, Order);

    /// <summary>The operation slots this entry gives a campaign: where on the world map its operations are played.</summary>
    public abstract IReadOnlyList<Vector2Int> Operations { get; }

    /// <summary>The sheet the entry belongs to, set as the world sheet prepares it.</summary>
    public void SetOwner(CampaignTemplate? sheet) => owner_ = sheet;

    public virtual bool HasCountry([NotNullWhen(true)] out CampaignCountryData? country)
    {
        country = null;
        return false;
    }

    public virtual bool HasSeed(out int seed)
    {
        seed = 0;
        return false;
    }

    public virtual bool HasUI(out BasicItemInfos infos)
    {
        infos = default;
        return false;
    }

    /// <summary>Resolves what the entry refers to among the world's entries; run again whenever the world is prepared.</summary>
    public abstract void Prepare(IReadOnlyList<CampaignEntry> entries);

    public virtual void BackToHq()
    {
    }
}
