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
    public void The_mission_enemies_patrol_spot_chase_and_shoot_the_player_and_back_off_when_it_comes_close()
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = 1234 });
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        GameObject.Find("Canvas/Menu/Start Operation")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30));
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.ImmuneToDamage = true;
        var all = Object.FindObjectsOfType<QuibAIBrain>();
        Assert.Equal(6, all.Length);
        // The ranged ones: the other kinds patrol, roam or head for the bomb without shooting from cover.
        var brains = all.Where(b => b.States.Any(s => s.StateName == "Shoot")).ToArray();
        Assert.True(brains.Length >= 2);
        var start = brains.Select(b => b.CharacterPosition).ToArray();
        Assert.All(brains, b => Assert.Equal("Patrol", b.CurrentStateName));

        Assert.True(host.RunUntil(() => brains.Any(b => b.CurrentStateName == "Patrol" && Vector3.Distance(b.CharacterPosition, start[Array.IndexOf(brains, b)]) > 0.5f), 60 * 5), "no enemy walked its patrol");

        Game.Tests.Flow.MissionRounds.StandBesideTheNearestEnemy(player.transform);

        var fired = false;
        Assert.True(host.RunUntil(() =>
        {
            fired |= brains.Any(b => b.HandleWeapon!.CurrentWeapon!.WeaponState.CurrentState != Weapon.WeaponStates.WeaponIdle);
            return fired && brains.Any(b => b.CurrentStateName == "Shoot");
        }, 60 * 15), "no enemy spotted the player and shot at it");

        var shooter = brains.First(b => b.CurrentStateName == "Shoot");
        var away = (shooter.CharacterPosition - player.transform.position).normalized;
        player.transform.position = shooter.CharacterPosition - (away * 1.5f);
        Assert.True(host.RunUntil(() => shooter.CurrentStateName == "Flee", 60 * 10), "the shooter did not back off");
        var fleeFrom = shooter.CharacterPosition;
        var before = Vector3.Distance(fleeFrom, player.transform.position);
        host.StepFrames(40);
        Assert.True(Vector3.Distance(shooter.CharacterPosition, player.transform.position) > before + 0.5f);
    }
}
