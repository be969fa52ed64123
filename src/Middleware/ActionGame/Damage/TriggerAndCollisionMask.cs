namespace Middleware.ActionGame.Damage;

/// <summary>The trigger messages a <see cref="DamageOnTouch"/> hits on.</summary>
[Flags]
public enum TriggerAndCollisionMask
{
    None = 0,
    OnTriggerEnter = 1,
    OnTriggerStay = 2,
}
