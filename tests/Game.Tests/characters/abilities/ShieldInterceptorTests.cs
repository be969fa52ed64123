/*
 * Checks how the shield treats projectiles depending on who owns them. The constructor sets up a
 * trigger sphere of radius 1.5 and counts hits through OnAnyHit, and Shot builds a projectile 3
 * units in front of it, flying towards it. Ownership comes from the layer of the owner object, so
 * the same shot can be made friendly or hostile.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class ShieldInterceptorTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ShieldInterceptor _shield;
    private int _hits;

    public ShieldInterceptorTests()
    {
        _host.Step();
        var go = new GameObject("Shield");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1.5f;
        _shield = go.AddComponent<ShieldInterceptor>();
        _shield.OnAnyHit += () => _hits++;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static QuibProjectile Shot(string ownerLayer)
    {
        var go = new GameObject("Shot");
        // Stays inactive while its health is set to 80, so the projectile starts up with that
        // value.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 1f, 3f);
        go.transform.forward = Vector3.back;
        var health = go.AddComponent<Health>();
        health.MaximumHealth = health.InitialHealth = 80f;
        health.DestroyOnDeath = false;
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var shot = go.AddComponent<QuibProjectile>();
        go.SetActive(true);
        shot.SetOwner(new GameObject("Owner") { layer = LayerMask.NameToLayer(ownerLayer) });
        return shot;
    }

    [Fact]
    public void A_shot_of_the_player_passes_the_shield_untouched()
    {
        var shot = Shot("Player");

        Assert.True(ShieldInterceptor.ProjectileIsPlayerOwned(shot));
        // Calls the trigger handler by name, which tests the ownership check there without needing
        // a physical overlap. The enemy test calls Intercept directly.
        _shield.SendMessage("OnTriggerEnter", shot.GetComponent<SphereCollider>());

        Assert.Equal(0, _hits);
        Assert.Equal(80f, shot.ProjectileHealth!.CurrentHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_shot_stops_at_the_shield_surface_and_takes_fifty_damage_or_bounces_back_as_the_players(bool bounce)
    {
        var shot = Shot("Enemies");
        _shield.bounce = bounce;
        _shield.overrideTargets = true;
        // With no spread angle the bounced direction is exact and can be compared with forward.
        _shield.bounceAngle = Vector2.zero;

        _shield.Intercept(shot);

        Assert.Equal(1, _hits);
        // Shot and shield share the height of 1, so the surface point facing the shot lies one
        // radius out, at z 1.5.
        Assert.Equal(1.5f, shot.transform.position.z, 3);
        // A stopped shot loses 50 of its 80 health; a bounced one keeps it all.
        Assert.Equal(bounce ? 80f : 30f, shot.ProjectileHealth!.CurrentHealth);
        if (bounce)
        {
            Assert.Equal(Vector3.forward, shot.Direction);
        }
    }
}
