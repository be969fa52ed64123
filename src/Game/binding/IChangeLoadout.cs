namespace Vorlent.Quib.UI;

/// <summary>
/// A character whose loadout choices a loadout screen changes: each call makes the entry at the index of that list the
/// chosen one. A character without a kind of choice refuses it with a not-implemented error.
/// </summary>
public interface IChangeLoadout
{
    void ChangeWeapon(int index);

    void ChangeAbility(int index);

    void ChangePassive(int index);

    void ChangeSkin(int index);
}
