using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.AI;

/// <summary>The switchable trigger objects of a character; switching one makes the object that carries it active or not.</summary>
public class QuibCharacterTriggers : MonoBehaviour
{
    [Flags]
    public enum Types
    {
        None = 0,
        DamageZone = 1,
        TrapTrigger = 2,
        LootDrop = 4,
        DestructionZone = 8,
        DoorBuster = 16,
    }

    public DamageOnTouch? DamageOnTouch;

    /// <summary>The object that sets off traps.</summary>
    public GameObject? TrapTrigger;

    public GameObject? LootDrop;

    /// <summary>The object that destroys what it touches.</summary>
    public GameObject? DestroyOnTouch;

    /// <summary>The object that breaks doors.</summary>
    public GameObject? DoorBuster;

    private Health? _health;

    private Action? _fell;

    /// <summary>The trigger objects below <paramref name="character"/>, or none.</summary>
    public static QuibCharacterTriggers? Below(Component? character)
    {
        var triggers = character ? character.GetComponentInChildren<QuibCharacterTriggers>(true) : null;
        return triggers ? triggers : null;
    }

    protected virtual void Awake()
    {
        _health = GetComponentInParent<Health>(true);
        if (_health != null)
        {
            _health.OnDeath += _fell = Fell;
        }
    }

    protected virtual void OnDestroy()
    {
        if (_health != null && _fell != null)
        {
            _health.OnDeath -= _fell;
        }
    }

    // A fallen character hurts nobody, whatever it was swinging when it fell: its body stays in the level.
    private void Fell() => Disable(Types.DamageZone);

    /// <summary>Every present trigger is active exactly when its flag is in <paramref name="flags"/>.</summary>
    public void Setup(Types flags)
    {
        for (var i = 0; i < 5; i++)
        {
            var flag = (Types)(1 << i);
            Switch(Trigger(flag), (flags & flag) != 0);
        }
    }

    /// <summary>Every present trigger named in <paramref name="flags"/> flips.</summary>
    public void Toggle(Types flags)
    {
        for (var i = 0; i < 5; i++)
        {
            var flag = (Types)(1 << i);
            var trigger = Trigger(flag);
            if ((flags & flag) != 0 && trigger)
            {
                trigger.SetActive(!trigger.activeSelf);
            }
        }
    }

    public void Enable(Types flags) => SetState(flags, true);

    public void Disable(Types flags) => SetState(flags, false);

    /// <summary>Every present trigger named in <paramref name="flags"/> becomes <paramref name="state"/>; the others keep theirs.</summary>
    public void SetState(Types flags, bool state)
    {
        for (var i = 0; i < 5; i++)
        {
            var flag = (Types)(1 << i);
            if ((flags & flag) != 0)
            {
                Switch(Trigger(flag), state);
            }
        }
    }

    /// <summary>True when the trigger of <paramref name="type"/> exists and its object is active.</summary>
    public bool IsActive(Types type)
    {
        var trigger = Trigger(type);
        return trigger && trigger.activeSelf;
    }

    private GameObject? Trigger(Types flag) => flag switch
    {
        Types.DamageZone => DamageOnTouch ? DamageOnTouch.gameObject : null,
        Types.TrapTrigger => TrapTrigger,
        Types.LootDrop => LootDrop,
        Types.DestructionZone => DestroyOnTouch,
        _ => DoorBuster,
    };

    private static void Switch(GameObject? trigger, bool state)
    {
        if (trigger)
        {
            trigger.SetActive(state);
        }
    }
}
