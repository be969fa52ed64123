/*
 * Filters damage events down to hits on characters and gives subclasses what they need to respond.
 * Trigger checks the damaged object and passes the event to DoTrigger, where a subclass acts
 * through Origin and HealCharacter. Both helpers read the character stored by Apply, so the patch
 * must be applied before they have one to work with.
 */
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An on-hit effect that reacts only to hits on characters.</summary>
[Serializable]
public abstract class OnHitCharacterEffect : OnHitEffect
{
    public override void Trigger(DamageTakenEvent damage)
    {
        var health = damage.AffectedHealth;
        if (health && health.GetComponent<Character>())
        {
            DoTrigger(damage);
        }
    }

    protected abstract void DoTrigger(DamageTakenEvent damage);

    /// <summary>Where effects start: the damaged object when asked, else the patch's character.</summary>
    protected Vector3 Origin(DamageTakenEvent damage, bool onTarget)
    {
        // Without damaged health the target request falls through to the character, and with no
        // character either the result is the world origin.
        if (onTarget && damage.AffectedHealth)
        {
            return damage.AffectedHealth.transform.position;
        }
        return character ? character.transform.position : Vector3.zero;
    }

    protected void HealCharacter(float amount)
    {
        if (!character)
        {
            return;
        }
        // The character's own health reference wins; the component lookup only runs when that
        // reference is unset.
        var health = character.CharacterHealth ? character.CharacterHealth : character.GetComponent<Middleware.ActionGame.Damage.Health>();
        if (health)
        {
            health.Heal(amount, character.gameObject);
        }
    }
}
