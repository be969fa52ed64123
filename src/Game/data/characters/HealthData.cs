using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The protagonist's health kept across characters and missions: each new character's health starts at the carried
/// value, capped by its maximum, and every hit, heal, revive or death of the bound health updates it.
/// </summary>
public class HealthData : Record
{
    public float current;

    public bool initialized;

    private float _max;
    private float _delta;
    private Health? _component;
    private Action? _onHit;
    private Action? _onRevive;
    private Action? _onDeath;

    /// <summary>Raised after every change.</summary>
    public event Action<HealthData>? Change;

    public float Value
    {
        get => current;
        set
        {
            var previous = current;
            current = value;
            _delta += value - previous;
            OnValueChanged(previous, value, _delta);
        }
    }

    /// <summary>The current health; −1 while no health is known yet.</summary>
    public float Current => current > 0f || initialized ? current : -1f;

    public int IntValue => (int)Math.Round(Current, MidpointRounding.ToEven);

    public virtual float Max
    {
        get => _max;
        set => _max = value;
    }

    public int IntMax => (int)Math.Round(Max, MidpointRounding.ToEven);

    /// <summary>The maximum; −1 while no health is known yet.</summary>
    public virtual float Total => _max > 0f || initialized ? _max : -1f;

    /// <summary>The accumulated change since the value was last taken from a component.</summary>
    public float Delta => _delta;

    /// <summary>The bound health component; binding one hands it the carried health.</summary>
    public Health? Component
    {
        get => _component;
        set
        {
            var changed = value != _component;
            if (changed && _component)
            {
                Unsubscribe(_component);
            }
            ClearListeners(true);
            _component = value;
            if (changed)
            {
                if (value)
                {
                    Subscribe(value);
                    OnComponentUpdate();
                }
            }
            else if (value)
            {
                OnComponentUpdate();
            }
        }
    }

    public Delegate[]? Listeners => Change?.GetInvocationList();

    /// <summary>Adds health now and returns the part that fitted under the maximum.</summary>
    public float AddSomeNow(float hp)
    {
        var sum = Value + hp;
        Value = Math.Min(_max, sum);
        if (initialized && _component)
        {
            _component.SetHealth(Value);
        }
        RaiseChange();
        return hp - Math.Max(0f, sum - _max);
    }

    /// <summary>Takes a revived health value.</summary>
    public void OnRevive(float health, float total)
    {
        var previous = current;
        _max = total;
        current = health;
        _delta = Math.Max(0f, health - total);
        OnValueChanged(previous, health, _delta);
        RaiseChange();
    }

    /// <summary>
    /// With false drops every change handler and returns how many there were (−1 when none); with true drops only
    /// handlers of destroyed objects and returns how many.
    /// </summary>
    public int ClearListeners(bool destroyed)
    {
        var handlers = Change?.GetInvocationList();
        if (handlers is null)
        {
            return destroyed ? 0 : -1;
        }
        if (!destroyed)
        {
            Change = null;
            return handlers.Length;
        }
        var dropped = 0;
        foreach (var handler in handlers)
        {
            if (handler.Target is Engine.Core.Object target && !target)
            {
                Change -= (Action<HealthData>)handler;
                dropped++;
            }
        }
        return dropped;
    }

    protected virtual void OnValueChanged(float previous, float value, float delta)
    {
    }

    private void OnComponentUpdate()
    {
        var component = _component!;
        if (initialized)
        {
            _max = component.MaximumHealth;
            Value = Math.Min(Value, _max);
            component.SetHealth(Value);
        }
        else
        {
            _max = component.MaximumHealth;
            initialized = true;
            current = component.CurrentHealth;
            _delta = Math.Max(0f, component.CurrentHealth - component.MaximumHealth);
        }
        RaiseChange();
    }

    private void Subscribe(Health health)
    {
        _onHit ??= OnHit;
        _onRevive ??= OnComponentRevive;
        _onDeath ??= OnDeath;
        health.OnHit += _onHit;
        health.OnHeal += _onHit;
        health.OnRevive += _onRevive;
        health.OnDeath += _onDeath;
    }

    private void Unsubscribe(Health health)
    {
        health.OnHit -= _onHit;
        health.OnHeal -= _onHit;
        health.OnRevive -= _onRevive;
        health.OnDeath -= _onDeath;
    }

    private void OnHit()
    {
        if (_component)
        {
            Value = _component.CurrentHealth;
        }
        RaiseChange();
        ReportHit();
    }

    // The tracker hears every hit the player takes, with what got through its resistances.
    private void ReportHit()
    {
        var component = _component;
        if (!component)
        {
            return;
        }
        var damage = 0f;
        var processor = component.TargetDamageResistanceProcessor;
        if (processor)
        {
            foreach (var entry in processor.LastReport)
            {
                damage += entry.Damage;
            }
        }
        var protagonist = CharacterSheet.ActiveProtagonistLookup?.Invoke();
        var sheet = protagonist ? protagonist.Character : null;
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.AnyHit(null, null, null, sheet, component.gameObject, damage);
    }

    private void OnComponentRevive()
    {
        if (_component)
        {
            OnRevive(_component.CurrentHealth, _component.MaximumHealth);
        }
    }

    private void OnDeath()
    {
        if (_component)
        {
            Value = _component.CurrentHealth;
        }
        RaiseChange();
    }

    private void RaiseChange() => Toolbox.Logging.Exceptions.InvokeSafe(Change, this);
}
