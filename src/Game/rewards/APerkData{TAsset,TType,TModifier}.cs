using System.Globalization;
using Engine.Content;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A node of a typed perk: its authored asset, its kind and its own effect instance, lent to the asset in play.</summary>
/// <typeparam name="TAsset">The perk asset class.</typeparam>
/// <typeparam name="TType">The asset's kind enumeration.</typeparam>
/// <typeparam name="TModifier">The effect class.</typeparam>
[Serializable]
public abstract class APerkData<TAsset, TType, TModifier> : APerkData
    where TAsset : BasicPerk<TModifier, TType>
    where TType : struct, Enum
    where TModifier : BasicPerkBase, IChangeApplicator
{
    /// <summary>The authored perk asset.</summary>
    public TAsset? description;

    public TType type;

    /// <summary>The node's own effect instance.</summary>
    [SerializeReference]
    public TModifier? application;

    [NonSerialized]
    private Guid _guid;

    protected APerkData(TAsset? asset) => description = asset;

    public override IChangeApplicator? Application => application;

    /// <summary>The effect in play; a node never prepared by a tree takes a copy of its asset's on first use.</summary>
    public TModifier? Action
    {
        get
        {
            if (application is null && description && description.action is not null)
            {
                Prepare(description, type, application);
            }
            return application;
        }
    }

    /// <summary>Owning a node is recorded in the perks save, which also unlocks its children.</summary>
    public override bool Owned
    {
        get => Acquired;
        set
        {
            var perks = PerksCollection.Current;
            if (perks)
            {
                perks.SetAcquired(this, value);
            }
        }
    }

    public override CharacterSheet? Sheet
    {
        get => application?.Sheet;
        set
        {
            if (application is not null)
            {
                application.Sheet = value;
            }
        }
    }

    public bool InEffect
    {
        get => application is not null && application.Active;
        set => application?.SetActive(value);
    }

    /// <summary>
    /// The cached identity, else the one the id text holds; a node authored without one gets one derived from its tree
    /// and place, so a save made under it finds it again on the next launch.
    /// </summary>
    public Guid Guid
    {
        get
        {
            if (_guid != Guid.Empty)
            {
                return _guid;
            }
            if (!string.IsNullOrWhiteSpace(data.id) && Guid.TryParse(data.id, out var parsed) && parsed != Guid.Empty)
            {
                return _guid = parsed;
            }
            var source = string.Format(CultureInfo.InvariantCulture, "{0}/{1}/modules[{2}]/data.id={3}", GetType().Name, Owner ? Owner.name : string.Empty, Index, description ? description.name : data.label);
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "The perk node '{0}' has no id; one is derived from its tree and place.", Label));
            _guid = IdentifiedPlayerItem.NameBasedGuid(source);
            data.id = _guid.ToString("D");
            return _guid;
        }
    }

    public override Guid Identifier => Guid;

    public override string Id
    {
        get
        {
            _ = Guid;
            return data.id;
        }
    }

    public override string Label
    {
        get
        {
            var text = string.IsNullOrWhiteSpace(data.label) ? base.Label : data.label;
            return cost.type == CurrencyType.None ? text : string.Format(CultureInfo.InvariantCulture, "{0}\t{1}", text, cost.value);
        }
    }

    /// <summary>The authored label, else the asset's item key, else the label.</summary>
    public string Item => !string.IsNullOrWhiteSpace(data.label) ? data.label : description && !string.IsNullOrWhiteSpace(description.item) ? description.item : Label;

    public override Sprite? Icon => _ui.icon ? _ui.icon : description ? description.Icon : null;

    public override BasicPerk? Perk
    {
        get => description ? description : base.Perk;
        set => base.Perk = value;
    }

    /// <summary>Applies the effect when there is one; true when it applied.</summary>
    public bool Apply()
    {
        var effect = Action;
        if (effect is null)
        {
            return false;
        }
        effect.Apply();
        return true;
    }

    /// <summary>A copy with its own links, its own effect and, for an authored id, a new random one.</summary>
    public virtual object Clone()
    {
        var copy = (APerkData<TAsset, TType, TModifier>)MemberwiseClone();
        copy._guid = Guid.Empty;
        if (!string.IsNullOrEmpty(data.id))
        {
            copy.data.id = Guid.NewGuid().ToString("D");
        }
        copy.meta = meta.Copy();
        copy.meta.Ins = null;
        copy.meta.Outs = null;
        copy.application = application?.Clone() as TModifier;
        return copy;
    }

    /// <summary>Order, asset, price, kind, effect and links, against <paramref name="entries"/>, the tree's nodes.</summary>
    public override void Prepare(List<PerkEntry> entries)
    {
        Order = Index + 1;
        base.Perk = description;
        var asset = description;
        if (asset)
        {
            if (asset.cost > 0 && cost.type == CurrencyType.Credits)
            {
                cost.value = asset.cost;
            }
            if (string.IsNullOrWhiteSpace(data.label))
            {
                data.label = asset.item;
            }
            Prepare(asset, type, application);
            if (Owner && !Owner.Records.Contains(asset))
            {
                Owner.Records.Add(asset);
            }
        }
        Prepare(type, application);
        Prepare(asset, application);
        UpdateConnections(entries);
    }

    /// <summary>Takes the asset's kind and a copy of its effect when the node's rule allows; whether it did.</summary>
    public abstract bool Prepare(TAsset asset, TType kind, TModifier? effect);

    /// <summary>Keeps the effect when its class is the kind's, else makes a fresh one; whether it was replaced.</summary>
    public virtual bool Prepare(TType kind, TModifier? effect)
    {
        var matched = Match(kind, effect);
        application = matched;
        return !ReferenceEquals(matched, effect);
    }

    /// <summary>Lends the effect to the asset while the node is in play; false for an inactive node.</summary>
    public virtual bool Prepare(TAsset? asset, TModifier? effect)
    {
        if (!Active)
        {
            return false;
        }
        if (asset)
        {
            asset.Container = Owner;
            asset.Owner = this;
        }
        if (effect is null)
        {
            return false;
        }
        var changed = PrepareEffect(effect, asset);
        if (asset)
        {
            changed |= !ReferenceEquals(asset._action, effect);
            asset._action = effect;
        }
        return changed;
    }

    /// <summary>The effect class the kind registers, keeping <paramref name="current"/> when it is of it.</summary>
    protected abstract TModifier? Match(TType kind, TModifier? current);

    protected abstract bool PrepareEffect(TModifier effect, TAsset? asset);

    /// <summary>Adopts the asset's kind and a copy of its authored effect.</summary>
    protected bool Adopt(TAsset asset)
    {
        application = asset.action?.Clone() as TModifier;
        type = asset.type;
        return true;
    }
}
