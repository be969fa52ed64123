using Vorlent.Quib.Characters;
using Vorlent.Quib.Visuals;

namespace Vorlent.QuorvelTeam.Quib.FTUE;

/// <summary>A weapon the tutorial hands a scripted character's model.</summary>
[Serializable]
public class FTUEEquipWeapon
{
    public string Name = string.Empty;
    public SpineWeaponData? Weapon;
    public SpineModelInstance? Model;

    public void OnEquip()
    {
        if (Model)
        {
            Model.SetWeapon(Weapon, true);
        }
    }
}
