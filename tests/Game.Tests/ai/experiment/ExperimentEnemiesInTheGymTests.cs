/*
 * Plays the experimental corner of the EnemyGym scene in one long headless run. The steps share
 * one timeline: the grenadier must reach its bank-shot state, then eight seconds pass for the
 * effects to show, and finally the shell must break before its carrier can be hurt. Reordering the
 * checks changes what they see.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.LevelObjects;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

/// <summary>The enemy gym's experimental corner: a grenadier behind cover from the gym player, a swarm caller, a shieldbearer under a turret's fire and a searchlight.</summary>
public class ExperimentEnemiesInTheGymTests
{
    [Fact]
    public void The_gym_s_experimental_enemies_bank_grenades_cry_swarm_and_lose_their_shell()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var player = GameObject.Find("Gym Player").Require<Health>();
        var grenadier = GameObject.Find("Grenadier").Require();
        var caller = GameObject.Find("Swarm Caller").Require();
        var shieldbearer = GameObject.Find("Shieldbearer").Require();
        var shell = shieldbearer.RequireInChildren<Phalanx>(true);
        // Fetched while the shell is whole, so the carrier can still be checked after the shell
        // has broken.
        var carrier = shell.Health!;
        var searchlight = GameObject.Find("Trigger Searchlight").RequireInChildren<LookAtObject>();
        // Climbs from the bank-shot decision to the brain above it. Inactive objects are included
        // because that brain need not be running yet.
        var bank = grenadier.GetComponentInChildren<AIDecisionBankshotPossible>(true).RequireInParent<AIBrain>(true);
        host.StepFrames(3);
        Assert.True(carrier.Invulnerable);

        // RunUntil stops early when the condition holds and returns whether it did, within 300
        // frames at most.
        var banked = host.RunUntil(() => bank.isActiveAndEnabled && bank.CurrentStateName == "Bank", 300);
        Assert.True(banked, $"the grenadier's bank-shot brain is in '{bank.CurrentStateName}'");
        host.StepSeconds(8f);

        Assert.True(player.CurrentHealth < player.MaximumHealth);
        Assert.True(grenadier.RequireInChildren<Crier>(true).AlarmGroup!.activeSelf);
        var swarm = caller.RequireInChildren<Swarm>(true);
        Assert.Equal(6, swarm.Items.Count);
        Assert.Equal(6f, caller.Require<Health>().MaximumHealth);
        var shellHealth = shell.Require<Health>();
        Assert.True(shellHealth.CurrentHealth < shellHealth.MaximumHealth, "the turret wears the shell down");
        // Breaking the shell gets its own budget of 1800 frames, and the carrier's invulnerability
        // is examined only afterwards.
        Assert.True(host.RunUntil(() => shellHealth.IsDead, 1800), $"the shell still stands at {shellHealth.CurrentHealth}");
        // A carrier already shot dead once its shell broke was open to harm; dying makes it invulnerable again.
        Assert.True(host.RunUntil(() => !carrier.Invulnerable || carrier.IsDead, 120), $"the carrier stays invulnerable after its shell broke (carrier dead {carrier.IsDead}, health {carrier.CurrentHealth})");
        // Only an upper limit, as the carrier may already have been hit by now.
        Assert.True(carrier.CurrentHealth <= 30f);
        Assert.True(searchlight.IsAggro);
    }
}
