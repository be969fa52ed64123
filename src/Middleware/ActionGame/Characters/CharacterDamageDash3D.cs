using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.Characters;

/// <summary>A dash that carries a damage area: the area is switched on for the length of each dash and off again after it.</summary>
public class CharacterDamageDash3D : CharacterDash3D
{
    /// <summary>The damage area carried by the dash (usually a child trigger of the character).</summary>
    public DamageOnTouch? TargetDamageOnTouch;

    protected override void Initialization()
    {
        base.Initialization();
        SetDamageArea(false);
    }

    public override void DashStart()
    {
        var wasDashing = Dashing;
        base.DashStart();
        if (!wasDashing && Dashing)
        {
            if (TargetDamageOnTouch != null && _character != null)
            {
                TargetDamageOnTouch.Owner = _character.gameObject;
            }
            SetDamageArea(true);
        }
    }

    public override void DashStop()
    {
        base.DashStop();
        SetDamageArea(false);
    }

    private void SetDamageArea(bool active)
    {
        if (TargetDamageOnTouch != null && TargetDamageOnTouch.gameObject != gameObject)
        {
            TargetDamageOnTouch.gameObject.SetActive(active);
        }
        else if (TargetDamageOnTouch != null)
        {
            TargetDamageOnTouch.enabled = active;
        }
    }
}
