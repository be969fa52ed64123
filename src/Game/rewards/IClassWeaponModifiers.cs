namespace Vorlent.Quib.Rewards;

/// <summary>A protagonist class as the perks collection sees it: the weapon it fields and the weapon perks handed to it.</summary>
public interface IClassWeaponModifiers
{
    BasicPerk? Weapon { get; }

    List<ActivablePerk>? Modifiers { get; set; }
}
