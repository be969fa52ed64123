using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;

namespace Middleware.ActionGame.AI;

/// <summary>Base of the built-in actions that drive the brain's character: finds its character, movement and weapon handling.</summary>
public abstract class AIActionCharacterBase : AIAction
{
    protected Character? _character;
    protected CharacterMovement? _characterMovement;
    protected CharacterHandleWeapon? _handleWeapon;

    public override void Initialization()
    {
        base.Initialization();
        var owner = _brain != null && _brain.Owner != null ? _brain.Owner : gameObject;
        _character = owner.GetComponentInParent<Character>(true) ?? GetComponentInParent<Character>(true);
        if (_character != null)
        {
            _characterMovement = _character.FindAbility<CharacterMovement>();
            _handleWeapon = _character.FindAbility<CharacterHandleWeapon>();
        }
    }

    /// <summary>The position of the brain's character (or of the action).</summary>
    protected Vector3 OwnerPosition => _character != null ? _character.transform.position : transform.position;

    /// <summary>Stops the character's script-driven movement.</summary>
    protected void StopMoving()
    {
        if (_characterMovement != null)
        {
            _characterMovement.SetMovement(Vector2.zero);
        }
    }

    /// <summary>The flat direction from the character to <paramref name="position"/> as a movement input (zero when closer than 0.00001).</summary>
    protected Vector2 FlatDirectionTo(Vector3 position)
    {
        var d = position - OwnerPosition;
        var flat = new Vector2(d.x, d.z);
        return flat.magnitude > 0.00001f ? flat.normalized : Vector2.zero;
    }
}
