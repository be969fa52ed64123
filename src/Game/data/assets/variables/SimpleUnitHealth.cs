/*
 * Resets the shared hit points on start if asked, then handles each touch by subtracting damage
 * before testing for death, with empty hooks for subclasses.
 */
using Engine.Core;
using Engine.Physics;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Hit points in a variable, lowered by the damage dealers that touch the object.</summary>
public class SimpleUnitHealth : MonoBehaviour
{
    public FloatVariable? HP;
    public bool ResetHP;
    public FloatReference StartingHP = new();

    protected virtual void Start()
    {
        if (ResetHP && HP)
        {
            HP.SetValue(StartingHP);
        }
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        var dealer = other ? other.GetComponent<DamageDealer>() : null;
        if (dealer && HP)
        {
            // With 3 points left and 5 damage, HP becomes −2, so OnDamaged runs first and OnDeath
            // follows.
            HP.ApplyChange(-dealer.DamageAmount);
            OnDamaged();
        }
        if (HP && HP.Value <= 0f)
        {
            OnDeath();
        }
    }

    protected virtual void OnDamaged()
    {
    }

    protected virtual void OnDeath()
    {
    }
}
