/*
 * Lets tests set the last damage time and current movement directly, without a real hit or input.
 */
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;

namespace Game.Tests.Data;

public sealed class ProbeHealth : Health
{
    public void HurtNow() => LastDamageTime = Engine.Core.Time.timeSinceLevelLoad;
}

public sealed class ProbeController : TopDownController
{
    public void Move(Vector3 movement) => CurrentMovement = movement;
}
