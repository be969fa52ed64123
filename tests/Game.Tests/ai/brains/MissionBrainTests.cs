using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class MissionBrainTests
{
    [Fact]
    public void The_mission_enemies_patrol_spot_the_player_hand_over_to_their_ranged_brain_chase_shoot_and_back_off_when_it_comes_close()
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.ImmuneToDamage = true;
        // Each patrolling enemy's unified brain kept its sheet's patrol and ranged brains; the character's brain is whichever runs.
        var enemies = Object.FindObjectsOfType<UnifiedAIBrain>()
            .Where(u => u.data && u.data.ai.brainType.HasFlag(UnifiedAIBrainType.MovePatrol))
            .Select(u => u.Character!).ToArray();
        Assert.Equal(4, enemies.Length);
        // The squad fights on; an enemy it kills can no longer show its states.
        Assert.All(enemies, e => e.CharacterHealth!.ImmuneToDamage = true);
        static QuibAIBrain Brain(Middleware.ActionGame.Characters.Character enemy) => (QuibAIBrain)enemy.CharacterBrain!;
        var start = enemies.Select(e => e.transform.position).ToArray();
        Assert.All(enemies, e => Assert.Equal("Patrol", Brain(e).CurrentStateName));

        Assert.True(host.RunUntil(() => enemies.Any(e => Brain(e).CurrentStateName == "Patrol" && Vector3.Distance(e.transform.position, start[Array.IndexOf(enemies, e)]) > 0.5f), 60 * 5), "no enemy walked its patrol");

        // In front of the nearest patrolling enemy, inside its field of view: another kind nearer by would not show these states.
        var nearest = enemies.OrderBy(e => Vector3.Distance(e.transform.position, player.transform.position)).First();
        player.transform.position = nearest.transform.position + (nearest.transform.forward * 6f);

        // Shooting at the squad, not at a barrel, which may blow up and leave the shooter without a target.
        bool ShootsTheSquad(Middleware.ActionGame.Characters.Character e)
            => Brain(e).CurrentStateName == "Shoot" && Brain(e).Target && Brain(e).Target!.GetComponentInParent<Middleware.ActionGame.Characters.Character>();
        var fired = false;
        Assert.True(host.RunUntil(() =>
        {
            fired |= enemies.Any(e => Brain(e).HandleWeapon!.CurrentWeapon!.WeaponState.CurrentState != Weapon.WeaponStates.WeaponIdle);
            return fired && enemies.Any(ShootsTheSquad);
        }, 60 * 40), "no enemy spotted the player and shot at it");

        var shooter = enemies.First(ShootsTheSquad);
        Assert.Equal("Ranged", Brain(shooter).name);
        Assert.Equal(UnifiedAIBrainCategory.Aggro, shooter.RequireInChildren<UnifiedAIBrain>().CurrentBrainCategory);
        var away = (shooter.transform.position - player.transform.position).normalized;
        player.transform.position = shooter.transform.position - (away * 1.5f);
        Assert.True(host.RunUntil(() => Brain(shooter).CurrentStateName == "Flee", 60 * 10), "the shooter did not back off");
        var fleeFrom = shooter.transform.position;
        var before = Vector3.Distance(fleeFrom, player.transform.position);
        host.StepFrames(40);
        Assert.True(Vector3.Distance(shooter.transform.position, player.transform.position) > before + 0.5f);
    }
}
