/*
 * Runs the TurretGym scene in a headless host for four seconds and judges the fight by the health
 * left on its dummies. Objects are looked up by name, so renaming one in the scene breaks the
 * test.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

/// <summary>The turret gym's content: a turret with its laser and range ring, and a tester wearing a drone and a karmic shield.</summary>
public class TurretGymTests
{
    [Fact]
    public void The_turret_shoots_the_dummy_in_front_and_spares_the_one_behind_while_the_testers_drone_hits_its_neighbour()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("TurretGym"));
        // The scene needs frames to load and wake up before its objects can be found and the
        // turret holds a weapon.
        host.StepFrames(2);
        var turret = GameObject.Find("Turret").Require<QuibTurret>();
        var laser = turret.RequireInChildren<LaserSightVisual>();
        var circle = turret.RequireInChildren<WeaponRadiusCircle>();
        var shots = 0;
        // Counts ammo changes as shots, starting after the loading frames.
        turret.Weapon!.OnAmmoChanged += _ => shots++;
        host.StepSeconds(4f);

        Assert.Equal(8f, turret.maxRange);
        Assert.True(shots > 3, $"{shots} shots, weapon state {turret.Weapon.WeaponState.CurrentState}");
        Assert.True(GameObject.Find("Dummy Ahead").Require<Health>().CurrentHealth < 400f);
        // Full health is 400, so an exact match means that not one hit landed.
        Assert.Equal(400f, GameObject.Find("Dummy Behind").Require<Health>().CurrentHealth);
        Assert.True(laser.enabled);
        // One build after four seconds means the meshes are reused from frame to frame.
        Assert.Equal(1, laser.Builds);
        Assert.Equal(1, circle.Builds);

        var hero = GameObject.Find("Hero").Require();
        Assert.NotNull(hero.GetComponentInChildren<DamageDrone>());
        Assert.Equal(3, hero.RequireInChildren<KarmicShield>().layers.Count);
        Assert.True(GameObject.Find("Dummy Near Hero").Require<Health>().CurrentHealth < 400f);
        // A killed turret goes back to its pool: it hides and stops firing.
        turret.Health!.Kill();
        Assert.False(turret.gameObject.activeSelf);
        // Read last, so errors raised by the kill count too.
        Assert.Empty(host.Log.OfType(LogType.Error).Select(e => e.Message));
        Assert.Empty(host.Log.OfType(LogType.Exception).Select(e => e.Message));
    }
}
