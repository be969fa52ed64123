using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.Quib.Combat;

/// <summary>The game's melee weapon; a combo on the same object decides when it may swing again.</summary>
public class QuibMeleeWeapon : MeleeWeapon
{
    private QuibComboWeapon? _combo;
    private bool _comboLooked;

    /// <summary>The combo on the same object, if any.</summary>
    public QuibComboWeapon? QuibComboWeapon
    {
        get
        {
            if (!_comboLooked)
            {
                _combo = GetComponent<QuibComboWeapon>();
                _comboLooked = true;
            }
            return _combo ? _combo : null;
        }
    }

    /// <summary>True without a combo, else when the combo may shoot.</summary>
    public virtual bool CanAutoShoot
    {
        get
        {
            var combo = QuibComboWeapon;
            return !combo || combo.CanShoot();
        }
    }
}
