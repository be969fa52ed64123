using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pushes a character sheet into the character it sits on and runs the sheet's on-hit effects for its hits.</summary>
public class CharacterConfigurationBase : MonoBehaviour, IEventListener<DamageTakenEvent>, ISheetHolder
{
    public CharacterSheet? data;

    private Character? _character;

    /// <summary>How many times the sheet was applied; the full configuration lands with the characters.</summary>
    public int Applied { get; private set; }

    public virtual Sheet? Sheet => data;

    public Character? Character => _character ? _character : _character = GetComponentInParent<Character>();

    /// <summary>Applies the sheet's patches; the damage listener is already hooked.</summary>
    public virtual void Apply()
    {
        Applied++;
        if (data)
        {
            data.patches.Apply(data, Character);
        }
    }

    public void OnMMEvent(DamageTakenEvent damage)
    {
        if (!data || !DealtByThisCharacter(damage))
        {
            return;
        }
        var effects = data.patches.onHit?.patches;
        if (effects is null)
        {
            return;
        }
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect is not null && effect.Chance >= Random.value)
            {
                effect.Trigger(damage);
            }
        }
    }

    protected virtual void OnEnable()
    {
        this.EventStartListening<DamageTakenEvent>();
        RefreshNotifier.Register(this);
        Apply();
    }

    protected virtual void OnDisable()
    {
        this.EventStopListening<DamageTakenEvent>();
        RefreshNotifier.Unregister(this);
    }

    private bool DealtByThisCharacter(DamageTakenEvent damage)
    {
        var self = Character;
        if (!self || !damage.AffectedHealth || !damage.Instigator)
        {
            return false;
        }
        if (damage.AffectedHealth.GetComponentInParent<Character>() == self)
        {
            return false;
        }
        var instigator = damage.Instigator;
        if (instigator.GetComponentInParent<Character>() == self)
        {
            return true;
        }
        var projectile = instigator.GetComponent<Projectile>();
        return projectile && projectile.Owner && projectile.Owner.GetComponentInParent<Character>() == self;
    }
}
