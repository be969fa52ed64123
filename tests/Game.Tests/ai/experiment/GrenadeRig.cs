using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Game.Tests.AI;

/// <summary>An asleep grenade object: a kinematic body without gravity, a health of 1 that stays on death, and its projectile.</summary>
internal static class GrenadeRig
{
    public static (GameObject Object, Rigidbody Body, Health Health, Projectile Projectile) Asleep()
    {
        var go = new GameObject("Grenade") { layer = LayerMask.NameToLayer("Projectile") };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 1f;
        health.DestroyOnDeath = false;
        return (go, body, health, go.AddComponent<Projectile>());
    }
}
