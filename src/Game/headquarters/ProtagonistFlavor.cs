using System.Globalization;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// One entry of the roster: a recruit class, an operator or an enemy class, with its display infos, its unlock perk and
/// its collectible token.
/// </summary>
[Serializable]
public abstract class ProtagonistFlavor : ConfigModule<ProtagonistFlavors>, IBasicItemInfosHandler, IClassWeaponModifiers
{
    /// <summary>Position within its kind, numbered by the roster; 0 before, −1 when its preparation failed.</summary>
    [NonSerialized]
    public int Order;

    [NonSerialized]
    private int _index;

    public BasicItemInfos _ui;

    /// <summary>The run modifiers the equipped weapon brings; the perk collection shares its own list here.</summary>
    [NonSerialized]
    public List<ActivablePerk>? Modifiers;

    List<ActivablePerk>? IClassWeaponModifiers.Modifiers
    {
        get => Modifiers;
        set => Modifiers = value;
    }

    [NonSerialized]
    private PermanentPerk? _perk;

    [NonSerialized]
    private CollectiblePerk? _token;

    /// <summary>Finds the sprite of a banner name; the banner library sets it when it loads.</summary>
    [field: ThreadStatic]
    public static Func<string?, Sprite?>? BannerLookup { get; set; }

    /// <summary>The banner name of the entry's gradient.</summary>
    public string gradient = string.Empty;

    public virtual BasicItemInfos UI => _ui;

    public virtual int Index
    {
        get => _index;
        set => _index = value;
    }

    public virtual string DisplayTitle => string.Empty;

    public virtual string Label => Index.ToString("D5", CultureInfo.InvariantCulture);

    public virtual Sprite? Icon => _ui.icon;

    public virtual Sprite? Stamp => _ui.stamp;

    public virtual Sprite? Portrait => _ui.portrait;

    /// <summary>The gradient's banner; none when the lookup fails in any way.</summary>
    public virtual Sprite? Gradient
    {
        get
        {
            try
            {
                return BannerLookup?.Invoke(gradient);
            }
            catch (Exception)
            {
                return null;
            }
        }
    }

    public virtual BasicPerk? Weapon
    {
        get => null;
        set { }
    }

    public virtual BasicPerk? Skin
    {
        get => null;
        set { }
    }

    /// <summary>The unlock perk when set, else the token.</summary>
    public virtual MetaPlayerItemBase? Asset => Perk ? Perk : Token ? Token : null;

    public virtual PermanentPerk? Perk
    {
        get => _perk;
        set => _perk = value;
    }

    public virtual CollectiblePerk? Token
    {
        get => _token;
        set => _token = value;
    }

    /// <summary>The item key of <see cref="Asset"/>; none without one.</summary>
    public virtual string? ItemKey => Asset is var asset && asset ? asset.item : null;

    public virtual CharacterStats.Flavors Flavor => CharacterStats.Flavors.Unspecified;

    public virtual bool SetInfos(BasicItemInfos ui)
    {
        _ui = ui;
        return true;
    }

    public abstract void Prepare(List<ProtagonistFlavor> entries);

    /// <summary>An action that equips <paramref name="target"/> when run; none when it is no node of this entry.</summary>
    public abstract Action? TryUse(PerkEntry? target);

    public abstract void ResolveBindings(PerksCollection? perks);

    public abstract bool Reset();

    /// <summary>No sheet: false; otherwise the sheet takes the entry's animations (none are authored yet).</summary>
    public virtual bool SetupAnimationSets(CharacterSheet? sheet) => sheet;

    internal void SetOwner(ProtagonistFlavors? roster) => owner_ = roster;
}
