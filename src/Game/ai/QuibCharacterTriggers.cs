using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.AI;

/// <summary>
/// A character's switchable trigger objects (damage zone, trap trigger, loot drop, destruction zone, door buster);
/// switching one makes the object that carries it active or inactive. A missing one is skipped.
/// </summary>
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

    public Component? TrapTrigger;

    public GameObject? LootDrop;

    public Component? DestroyOnTouch;

    public Component? DoorBuster;

    /// <summary>The trigger objects below <paramref name="character"/>, or none.</summary>
    public static QuibCharacterTriggers? Below(Component? character)
    {
        var triggers = character ? character!.GetComponentInChildren<QuibCharacterTriggers>(true) : null;
        return triggers ? triggers : null;
    }

    /// <summary>Every present trigger becomes active exactly when its flag is in <paramref name="flags"/>.</summary>
    public void Setup(Types flags)
    {
        for (var bit = 1; bit <= (int)Types.DoorBuster; bit <<= 1)
        {
            Switch((Types)bit, (flags & (Types)bit) != 0);
        }
    }

    /// <summary>Every present trigger named in <paramref name="flags"/> flips its active state.</summary>
    public void Toggle(Types flags)
    {
        for (var bit = 1; bit <= (int)Types.DoorBuster; bit <<= 1)
        {
            if ((flags & (Types)bit) != 0)
            {
                var go = ObjectOf((Types)bit);
                if (go)
                {
                    go!.SetActive(!go.activeSelf);
                }
            }
        }
    }

    public void Enable(Types flags) => SetState(flags, true);

    public void Disable(Types flags) => SetState(flags, false);

    /// <summary>Every present trigger named in <paramref name="flags"/> becomes active or inactive; the others keep their state.</summary>
    public void SetState(Types flags, bool state)
    {
        for (var bit = 1; bit <= (int)Types.DoorBuster; bit <<= 1)
        {
            if ((flags & (Types)bit) != 0)
            {
                Switch((Types)bit, state);
            }
        }
    }

    /// <summary>True when the trigger of <paramref name="type"/> exists and its object is active.</summary>
    public bool IsActive(Types type)
    {
        var go = ObjectOf(type);
        return go && go!.activeSelf;
    }

    private void Switch(Types type, bool state)
    {
        var go = ObjectOf(type);
        if (go && go!.activeSelf != state)
        {
            go.SetActive(state);
        }
    }

    private GameObject? ObjectOf(Types type) => type switch
    {
        Types.DamageZone => DamageOnTouch ? DamageOnTouch!.gameObject : null,
        Types.TrapTrigger => TrapTrigger ? TrapTrigger!.gameObject : null,
        Types.LootDrop => LootDrop ? LootDrop : null,
        Types.DestructionZone => DestroyOnTouch ? DestroyOnTouch!.gameObject : null,
        Types.DoorBuster => DoorBuster ? DoorBuster!.gameObject : null,
        _ => null,
    };
}
