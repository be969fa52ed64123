using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Equips a weapon on the sheet; it may be taken again, and the weapon equipped last is kept.</summary>
[Serializable]
public class UseWeapon : ReactivablePerksBase<UseWeapon>
{
    /// <summary>The weapon equipped by the last application; none before.</summary>
    [NonSerialized]
    public WeaponStats? Stats;

    public CharacterSheet? sheet;

    public WeaponSheet? weapon;

    public Weapon? prefab;

    /// <summary>The perks that come with the weapon.</summary>
    public ActivablePerk[]? perks;

    [NonSerialized]
    internal List<ActivablePerkData>? _perks;

    public UseWeapon()
    {
    }

    /// <summary>Copies the weapon, its template and its perks; neither the equipped weapon nor the perks' nodes.</summary>
    public UseWeapon(UseWeapon other)
        : base(other)
    {
        sheet = other.sheet;
        weapon = other.weapon;
        prefab = other.prefab;
        perks = other.perks is null ? null : (ActivablePerk[])other.perks.Clone();
    }

    public override object Clone() => new UseWeapon(this);

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        Stats = null;
        var target = Sheet;
        if (target && (weapon || prefab))
        {
            Stats = target.attack.EquipWeapon(weapon, prefab);
        }
    }
}
