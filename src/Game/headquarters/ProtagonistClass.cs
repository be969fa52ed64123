using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A recruit class of the roster: its flavor, unlock perk, unlockables tree and the weapon and skin it equips.</summary>
[Serializable]
public class ProtagonistClass : ProtagonistFlavor
{
    [NonSerialized]
    private ActivablePerkData? _weapon;

    [NonSerialized]
    private PermanentPerkData? _skin;

    public CharacterStats.Flavors type;

    /// <summary>The unlock perk.</summary>
    public PermanentPerk? perk;

    public ProtagonistClassData data = new();

    public ProtagonistClassConfig config = new();

    public ProtagonistClassProgression changes = ProtagonistClassProgression.Initial;

    public List<ActivablePerk> excludedPatches = new();

    [NonSerialized]
    private ProtagonistClassData.Stats _stats;

    /// <summary>The class's stat tracks, as the campaign tables last consolidated them for it.</summary>
    [NonSerialized]
    public CharacterStats.Tracks Tracks;

    public override CharacterStats.Flavors Flavor => type;

    public override string Label => type == CharacterStats.Flavors.Unspecified ? base.Label : type.ToString();

    public override string DisplayTitle => (ItemKey ?? string.Empty) + (perk && perk.Acquired ? "\t\tX" : string.Empty);

    public override PermanentPerk? Perk
    {
        get => perk;
        set => perk = value;
    }

    public override BasicPerk? Weapon => _weapon is not null && _weapon.description ? _weapon.description : data.weapon;

    public override BasicPerk? Skin => _skin is not null && _skin.description ? _skin.description : data.skin;

    public ActivablePerkData? EquippedWeapon => _weapon;

    public PermanentPerkData? EquippedSkin => _skin;

    public ProtagonistClassData.Perks Perks => data.perks;

    public Perks? Unlockables => data.perks.Assets is var tree && tree ? tree : config.unlockables;

    public ProtagonistClassData.Stats Stats => changes.stats;

    public List<ActivablePerk> IncompatiblePerks => excludedPatches;

    /// <summary>Clears the run-time stats; once numbered, takes its unlock perk and shares the authored unlockables tree.</summary>
    public override void Prepare(List<ProtagonistFlavor> entries)
    {
        _stats = default;
        if (Order <= 0)
        {
            return;
        }
        if (perk)
        {
            perk.type = PermanentPerksType.UseProtagonistClass;
            if (perk.Action is not ProtagonistClassUnlock unlock)
            {
                unlock = new ProtagonistClassUnlock();
                perk.Action = unlock;
            }
            unlock.Prepare(type);
        }
        data.perks.Reset();
        if (config.unlockables)
        {
            data.perks.Assets = config.unlockables;
        }
    }

    public override void ResolveBindings(PerksCollection? perks)
    {
    }

    public override bool Reset() => true;

    /// <summary>An action equipping a weapon or skin node of this class's tree (and recording it in the profile); none for others.</summary>
    public override Action? TryUse(PerkEntry? target)
    {
        if (!data.perks.Contains(target))
        {
            return null;
        }
        return target switch
        {
            ActivablePerkData weapon => () =>
            {
                if (SetUsed(weapon) && Owner)
                {
                    Owner.profile.Use(type, weapon);
                }
            }
            ,
            PermanentPerkData skin => () =>
            {
                if (SetUsed(skin) && Owner)
                {
                    Owner.profile.Use(type, skin);
                }
            }
            ,
            _ => null,
        };
    }

    /// <summary>Equips a weapon node of this class's own tree; false for any other node.</summary>
    public bool SetUsed(ActivablePerkData? target)
    {
        if (target is null || !data.perks.Contains(target))
        {
            return false;
        }
        _weapon = target;
        return ApplyWeapon();
    }

    /// <summary>Equips a skin node of this class's own tree; false for any other node.</summary>
    public bool SetUsed(PermanentPerkData? target)
    {
        if (target is null || !data.perks.Contains(target))
        {
            return false;
        }
        _skin = target;
        return ApplySkin();
    }

    public bool ApplyWeapon() => _weapon is not null;

    public bool ApplySkin() => _skin is not null;

    /// <summary>A bare class of <paramref name="flavor"/>, with no label and the baseline buff level.</summary>
    public static ProtagonistClass Make(CharacterStats.Flavors flavor) => new() { type = flavor, changes = ProtagonistClassProgression.Initial };

    /// <summary>A bare class kept among the roster's run-time entries, so later lookups find it.</summary>
    public static ProtagonistClass Make(ProtagonistFlavors container, CharacterStats.Flavors flavor)
    {
        var made = Make(flavor);
        made.SetOwner(container);
        container.Store(made);
        return made;
    }

    /// <summary>No class and the plain recruit stand for the trooper.</summary>
    public static CharacterStats.Flavors SupportedRecruitClassCheck(CharacterStats.Flavors type)
        => type is CharacterStats.Flavors.Unspecified or CharacterStats.Flavors.Recruit ? CharacterStats.Flavors.Trooper : type;
}
