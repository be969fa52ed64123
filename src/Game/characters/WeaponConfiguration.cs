using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Applies a character sheet and a weapon sheet to the weapon it sits on.</summary>
public class WeaponConfiguration : MonoBehaviour
{
    public CharacterSheet? data;

    public WeaponSheet? weapon;

    /// <summary>Makes <paramref name="sheet"/> this weapon's sheet and the character sheet's equipped weapon.</summary>
    public void SetWeaponAndData(WeaponSheet? sheet, Weapon? instance)
    {
        weapon = sheet;
        if (data)
        {
            data!.attack.SetEquipedWeapon(sheet, instance);
        }
    }
}
