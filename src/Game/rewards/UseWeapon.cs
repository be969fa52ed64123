namespace Vorlent.Quib.Rewards;

/// <summary>Equips a weapon on the sheet.</summary>
[Serializable]
public class UseWeapon : ReactivablePerksBase<UseWeapon>
{
    /// <summary>The perks that come with the weapon.</summary>
    public ActivablePerk[]? perks;

    public UseWeapon()
    {
    }

    public UseWeapon(UseWeapon other)
        : base(other)
    {
        perks = other.perks is null ? null : (ActivablePerk[])other.perks.Clone();
    }

    public override object Clone() => new UseWeapon(this);
}
