using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>An operator of the roster: a companion with an identity, experience, a level table and unlockables.</summary>
[Serializable]
public class OperatorClass : ProtagonistFlavor
{
    /// <summary>Experience: wins plus collected points, set from the saved record.</summary>
    [NonSerialized]
    public int XP;

    [NonSerialized]
    private ActivablePerkData? _weapon;

    [NonSerialized]
    private ActivablePerkData? _ability;

    [NonSerialized]
    private ActivablePerkData? _passive;

    [NonSerialized]
    private PermanentPerkData? _skin;

    public string label = string.Empty;

    public OperatorToken? token;

    public ProtagonistClassData data = new();

    public ProtagonistClassConfig config = new();

    public OperatorClassIdentity identity = new();

    public override CharacterStats.Flavors Flavor => data.type;

    public override string Label => string.IsNullOrWhiteSpace(label) ? base.Label : label;

    public override string? ItemKey => string.IsNullOrWhiteSpace(label) ? base.ItemKey : label;

    public override string DisplayTitle => "[COMPANION] " + ItemKey + (token && token.Acquired ? "\t\tX" : string.Empty);

    /// <summary>An operator token goes to <see cref="token"/>; any other collectible to the base token.</summary>
    public override CollectiblePerk? Token
    {
        get => token;
        set
        {
            if (value is OperatorToken own)
            {
                token = own;
            }
            else
            {
                base.Token = value;
            }
        }
    }

    public OperatorClassIdentity Identity => identity;

    public void SetIdentity(OperatorClassIdentity id) => identity = id;

    public ProtagonistClassData.Perks Perks => data.perks;

    public Perks? Unlockables => data.perks.Assets is var tree && tree ? tree : config.unlockables;

    public LevelsProgression? Levels => data.perks.Levels is var levels && levels ? levels : config.levels;

    public ActivablePerkData? EquippedWeapon => _weapon;

    public ActivablePerkData? EquippedAbility => _ability;

    public ActivablePerkData? EquippedPassive => _passive;

    public PermanentPerkData? EquippedSkin => _skin;

    /// <summary>The level's order and the fraction of it done; the fraction is 0 where the level spans less than 1.</summary>
    public (int Level, float Fraction) Level
    {
        get
        {
            var (level, into, span) = Progress();
            return (level, span < 1 ? 0f : (float)into / span);
        }
    }

    /// <summary>(level order, experience into the level, experience span of the level) over the level table.</summary>
    public (int Level, int Into, int Span) Progress()
    {
        var levels = Levels;
        if (!levels)
        {
            return (0, 0, 0);
        }
        var entries = levels.Entries;
        var xp = Math.Max(XP, 0);
        var index = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (xp < entries[i].Total)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            if (xp < 1 || entries.Count == 0)
            {
                return (0, 0, 1);
            }
            index = entries.Count - 1;
        }
        var entry = entries[index];
        if (index == entries.Count - 1)
        {
            return (entry.Order, xp - entry.Total, 0);
        }
        var previous = index > 0 ? entries[index - 1].Total : 0;
        return (entry.Order, xp - previous, entry.Value);
    }

    /// <summary>Once numbered: prepares the token, equips the tree's base nodes and takes copies of the tree and level table.</summary>
    public override void Prepare(List<ProtagonistFlavor> entries)
    {
        if (Order <= 0)
        {
            return;
        }
        if (token)
        {
            token.Prepare(this);
            if (string.IsNullOrWhiteSpace(label))
            {
                label = token.item;
            }
        }
        PrepareLoadout();
        if (config.unlockables)
        {
            data.perks.Assets = config.unlockables;
        }
        if (config.levels)
        {
            if (data.perks.Assets is var tree && tree)
            {
                config.levels.SetPerks(tree);
            }
            data.perks.Levels = config.levels;
        }
        data.perks.OrdersFromTypedOrders();
        if (token && data.perks.Assets is var held && held)
        {
            held.Sheet = token.Sheet;
            SetupAnimationSets(token.Sheet);
        }
    }

    /// <summary>Equips every base node (rank 0 or less) of the held tree.</summary>
    public void PrepareLoadout()
    {
        var tree = data.perks.Assets;
        if (!tree)
        {
            return;
        }
        foreach (var node in tree.modules)
        {
            if (node.Rank > 0)
            {
                continue;
            }
            if (node is ActivablePerkData activable)
            {
                SetUsed(activable, ActivablePerksType.None);
            }
            else if (node is PermanentPerkData permanent)
            {
                SetUsed(permanent);
            }
        }
    }

    public override void ResolveBindings(PerksCollection? perks)
    {
        if (token)
        {
            token.ResolveBindings(perks);
        }
    }

    public override bool Reset()
    {
        if (token)
        {
            token.ResetState(MetaItemState.None);
        }
        return true;
    }

    /// <summary>An action equipping a node of this operator's tree and recording it in the operator's record.</summary>
    public override Action? TryUse(PerkEntry? target)
    {
        if (!data.perks.Contains(target))
        {
            return null;
        }
        return target switch
        {
            ActivablePerkData activable => () =>
            {
                if (SetUsed(activable, ActivablePerksType.None) && Owner && token)
                {
                    Owner.profile.Use(token, activable);
                }
            }
            ,
            PermanentPerkData permanent => () =>
            {
                if (SetUsed(permanent) && Owner && token)
                {
                    Owner.profile.Use(token, permanent);
                }
            }
            ,
            _ => null,
        };
    }

    /// <summary>Equips an activable node of this operator's tree by its kind; false for a node of another tree.</summary>
    public bool SetUsed(ActivablePerkData? target, ActivablePerksType expected)
    {
        if (target is null || !data.perks.Contains(target))
        {
            return false;
        }
        if (expected != ActivablePerksType.None && expected != target.type)
        {
            var what = expected switch
            {
                ActivablePerksType.StatsBuffLevel => "Expected a passive",
                ActivablePerksType.AbilityEnabler => "Expected an ability",
                ActivablePerksType.WeaponChange => "Expected a weapon",
                _ => null,
            };
            if (what is not null)
            {
                Toolbox.Logging.Logs.Warning(ref ProtagonistFlavors.Logging, what);
            }
        }
        switch (target.type)
        {
            case ActivablePerksType.StatsBuffLevel:
                _passive = target;
                return true;
            case ActivablePerksType.AbilityEnabler:
                _ability = target;
                return true;
            case ActivablePerksType.WeaponChange:
                _weapon = target;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Equips a skin node of this operator's tree; any other permanent node changes nothing.</summary>
    public bool SetUsed(PermanentPerkData? target)
    {
        if (target is null || !data.perks.Contains(target))
        {
            return false;
        }
        if (target.type == PermanentPerksType.UseCharacterSkin && !ReferenceEquals(_skin, target))
        {
            _skin = target;
        }
        return true;
    }

    public override bool SetupAnimationSets(CharacterSheet? sheet) => sheet;

    /// <summary>The operator's progress before a mission's gain: its level, the points into it and the level's span, and the gain.</summary>
    public OperatorProgressInfo MakeProgressInfo(int gain)
    {
        var (level, into, span) = Progress();
        return new OperatorProgressInfo
        {
            operatorIcon = Icon,
            operatorSprite = Portrait,
            currentLevel = level,
            currentPoints = into,
            targetPoints = span,
            earnedPoints = span < 1 ? 0 : gain,
            rewardName = ItemKey ?? string.Empty,
            rewardTypeHint = string.Empty,
            rewardDescription = string.Empty,
            rewardTooltip = string.Empty,
        };
    }
}
