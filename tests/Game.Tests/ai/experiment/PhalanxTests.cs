/*
 * Checks a shell that guards its carrier: it takes hits, regains health over time and harms the
 * carrier once when it breaks. Make places the shell below the carrier and binds the shell's
 * health events to the Phalanx, and Shot prepares a projectile that a test then moves onto the
 * shell. Tests step two frames first so that the shield is up before anything is hit. Damage dealt
 * directly to the carrier then shows whether it is still shielded.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class PhalanxTests
{
    /// <summary>
    /// Shell and Carrier are two separate healths. Phalanx.Health refers to the carrier's, while
    /// the shell's own sits on the same object as the Phalanx.
    /// </summary>
    private sealed record Rig(Phalanx Phalanx, Health Shell, Health Carrier);

    /// <summary>A carrier of 50 behind a shell of 10 at the origin that regains 1 per second; the shell's health events are bound.</summary>
    private static Rig Make()
    {
        var carrier = new GameObject("Carrier");
        carrier.SetActive(false);
        var character = carrier.AddComponent<Middleware.ActionGame.Characters.Character>();
        var carrierHealth = carrier.AddComponent<Health>();
        carrierHealth.InitialHealth = carrierHealth.MaximumHealth = 50f;
        carrierHealth.DestroyOnDeath = false;
        var go = new GameObject("Shell");
        go.transform.SetParent(carrier.transform, false);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1f;
        var shell = go.AddComponent<Health>();
        shell.InitialHealth = shell.MaximumHealth = 10f;
        shell.DestroyOnDeath = false;
        var phalanx = go.AddComponent<Phalanx>();
        phalanx.Health = carrierHealth;
        phalanx.Owner = character;
        phalanx.Regeneration = 1f;
        phalanx.DamageImmunity = 0.1f;
        phalanx.DamageOnBreakShell = 10;
        // Hits and the break reach the Phalanx through these two events, so they are bound before
        // the carrier is activated.
        shell.OnHit += phalanx.OnGetDamage;
        shell.OnDeath += phalanx.OnBreakShell;
        carrier.SetActive(true);
        return new Rig(phalanx, shell, carrierHealth);
    }

    private static Projectile Shot(GameObject? owner, float damage)
    {
        var go = new GameObject("Shot") { layer = LayerMask.NameToLayer("Projectile") };
        go.SetActive(false);
        // Six units from a shell of radius 1, so the shot touches nothing until a test moves it;
        // with a speed of 0 it then stays where it is put.
        go.transform.position = new Vector3(0f, 0f, -6f);
        go.AddComponent<SphereCollider>().isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var touch = go.AddComponent<DamageOnTouch>();
        touch.MinDamageCaused = damage;
        // Only the shell's own trigger hurts it here; the shot's touch area hurts nothing by itself.
        touch.TargetLayerMask = 0;
        var projectile = go.AddComponent<Projectile>();
        projectile.Speed = 0f;
        go.SetActive(true);
        projectile.SetOwner(owner);
        return projectile;
    }

    [Fact]
    public void A_hit_shell_regenerates_from_its_value_after_the_hit_never_above_its_maximum_and_shields_its_carrier()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        host.StepFrames(2);
        Assert.True(rig.Carrier.Invulnerable);
        rig.Carrier.Damage(20f, null, 0f, 0f, Vector3.zero);
        Assert.Equal(50f, rig.Carrier.CurrentHealth);

        Shot(null, 4f).transform.position = Vector3.zero;
        host.StepFrames(1);
        // 10 - 4 = 6, compared without decimals because a little may already have been regained in
        // the same frame.
        Assert.Equal(6f, rig.Shell.CurrentHealth, 0);

        host.StepSeconds(2f);
        // Two seconds at 1 per second take 6 to about 8, give or take a few frames. Current keeps
        // the fraction, while the shell's health shows it rounded.
        Assert.InRange(rig.Phalanx.Current, 7.8f, 8.2f);
        Assert.Equal(EnemyExperimentRules.RoundToInt(rig.Phalanx.Current), rig.Shell.CurrentHealth);

        // Ten more seconds would lead to about 18, so this reaches the maximum of 10 and stays
        // there.
        host.StepSeconds(10f);
        Assert.Equal(10f, rig.Phalanx.Current);
        Assert.Equal(10f, rig.Shell.CurrentHealth);
    }

    [Fact]
    public void The_carrier_s_own_projectile_passes_through_its_shell()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        host.StepFrames(2);

        Shot(rig.Phalanx.Owner!.gameObject, 4f).transform.position = Vector3.zero;
        host.StepFrames(2);

        Assert.Equal(10f, rig.Shell.CurrentHealth);
    }

    [Fact]
    public void A_broken_shell_leaves_its_carrier_vulnerable_and_hit_once_and_never_comes_back()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        host.StepFrames(2);

        rig.Shell.Kill();
        // Checked before any frame is stepped: the shield falls during the kill itself. The break
        // damage of 10 is read a frame later, 50 - 10 = 40.
        Assert.False(rig.Carrier.Invulnerable);
        host.StepFrames(1);
        Assert.Equal(40f, rig.Carrier.CurrentHealth);

        // Three seconds would give back about 3 health if a broken shell still regenerated.
        host.StepSeconds(3f);
        Assert.Equal(0f, rig.Shell.CurrentHealth);
        rig.Carrier.Damage(5f, null, 0f, 0f, Vector3.zero);
        // 40 - 5 = 35 shows both that the carrier can be hurt again and that the break damage was
        // not repeated meanwhile.
        Assert.Equal(35f, rig.Carrier.CurrentHealth);
    }

    [Fact]
    public void A_carrier_brought_back_to_life_behind_a_whole_shell_is_shielded_again()
    {
        using var host = BrainWorld.Host();
        var rig = Make();
        host.StepFrames(2);

        rig.Carrier.Kill();
        rig.Carrier.Revive();
        // No frame passes between the revival and this hit, so the shield has to be back at once
        // and not at the next update.
        rig.Carrier.Damage(5f, null, 0f, 0f, Vector3.zero);

        Assert.True(rig.Carrier.Invulnerable);
        Assert.Equal(50f, rig.Carrier.CurrentHealth);
        rig.Shell.Kill();
        host.StepFrames(1);
        Assert.Equal(40f, rig.Carrier.CurrentHealth);
    }
}
