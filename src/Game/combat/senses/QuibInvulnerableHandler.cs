/*
 * Switches the damage immunity of the parent character's health on when the invulnerable status
 * arrives and off when it goes. The base class delivers both events; other statuses are ignored.
 */
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Combat;

/// <summary>Makes the character's health immune to damage while it is invulnerable, with a feedback on each change.</summary>
public class QuibInvulnerableHandler : QuibStatusHandler
{
    private Character? _character;

    /// <summary>
    /// Looked up on first use and again while the cached character is missing or destroyed.
    /// </summary>
    public Character? Character => _character ? _character : _character = GetComponentInParent<Character>();

    protected override void OnApplied(EStatusEffect type)
    {
        if (type != EStatusEffect.Invulnerable)
        {
            return;
        }
        SetImmune(true);
        PlayApplied();
    }

    protected override void OnRemoved(EStatusEffect type)
    {
        if (type != EStatusEffect.Invulnerable)
        {
            return;
        }
        SetImmune(false);
        PlayRemoved();
    }

    private void SetImmune(bool immune)
    {
        var character = Character;
        var health = character ? character.CharacterHealth : null;
        if (health)
        {
            // Written outright, not counted, so the last change decides.
            health.ImmuneToDamage = immune;
        }
    }
}
