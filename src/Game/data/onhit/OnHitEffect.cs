using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A patch that reacts when its character hurts something.</summary>
[Serializable]
public abstract class OnHitEffect : ChanceEffect
{
    /// <summary>The chance, 0 to 1, that a hit triggers the effect.</summary>
    public float chance;

    public override float Chance => chance;

    public abstract void Trigger(DamageTakenEvent damage);
}
