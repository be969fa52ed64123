/*
 * Links a choice list to the weapon handler of one character. Setting WeaponHandler remembers that
 * handler's initial weapon, and each index change then equips the chosen weapon or, without a
 * choice, the remembered one. ChoiceName reports what the character holds before what the list has
 * selected.
 */
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Helpers;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>A gym picker that swaps a character's weapon, falling back on the handler's first weapon when nothing is chosen.</summary>
public class WeaponsChoice : IndexableChoice<Weapon>
{
    [NonSerialized]
    private QuibCharacterHandleWeapon? _weaponHandler;

    [NonSerialized]
    private Weapon? _weapon;

    public QuibCharacterHandleWeapon? WeaponHandler
    {
        get => _weaponHandler;
        set
        {
            if (!value)
            {
                _weaponHandler = null;
                _weapon = null;
                return;
            }
            // Setting the same handler again leaves the remembered weapon alone; only a different
            // handler replaces it.
            if (value != _weaponHandler)
            {
                _weaponHandler = value;
                _weapon = value.InitialWeapon;
            }
        }
    }

    public override string ChoiceName
    {
        get
        {
            if (!_weaponHandler)
            {
                Debug.LogWarning("NoWeaponHandler", this);
            }
            else if (_weaponHandler.CurrentWeapon)
            {
                return _weaponHandler.CurrentWeapon.name;
            }
            var choice = Choice;
            return choice ? choice.name : "NoChoices";
        }
    }

    protected override void OnIndexChange(int was, int index)
    {
        if (_weaponHandler)
        {
            var choice = Choice;
            // When both are missing, ChangeWeapon still runs with no weapon, and ChoiceName
            // supplies the label.
            var weapon = choice ? choice : _weapon;
            _weaponHandler.ChangeWeapon(weapon, weapon ? weapon.name : ChoiceName);
        }
        Debug.Log(ChoiceName, this);
    }
}
