/*
 * Loads the EnemyGym scene once, lets its hitters, guns and spawners act on each other without any
 * input, and then checks every effect in one go. Effects that come and go are recorded by the
 * RunUntil callback while the scene runs; lasting ones are read from the components afterwards.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.Experiments;

/// <summary>The enemy gym's experimental corner: the hitters and guns there drive the spawners and projectile modifiers.</summary>
public class EnemyGymHitterTests
{
    [Fact]
    public void In_the_gym_the_warden_raises_walls_and_revives_its_friend_flames_spread_a_trail_burns_and_shots_are_bounced_and_bent_and_a_pod_splits()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var warden = GameObject.Find("Warden").Require();
        var walls = warden.RequireInChildren<WallSpawner>(true);
        // The odds are the spawner's own concern; here every hit may raise a wall, so the run does not hang on the draw order.
        walls.SpawnOdds = 1f;
        var necromancer = warden.RequireInChildren<Necromancer>(true);
        var friend = GameObject.Find("Warden's Friend").Require<Health>();
        var firebug = GameObject.Find("Firebug").Require<Health>();
        var reflector = GameObject.Find("Reflector").Require<ProjectileReflector>();
        var repulsor = GameObject.Find("Repulsor").Require<Repulsor>();
        var trail = GameObject.Find("Trail Runner").Require<TrailSpawner>();
        var brood = GameObject.Find("Brood").RequireInChildren<Splitter>(true);
        var friendFell = false;
        var friendRose = false;
        var bent = 0;
        var burning = 0;
        // The callback always returns false, so the run uses its full 60 * 16 = 960 steps; it
        // serves as a per-step probe, not as a stop condition.
        host.RunUntil(() =>
        {
            friendFell |= friend.CurrentHealth <= 0f;
            // A rise counts only after a fall, so the friend's health at the start cannot pass for
            // a revival.
            friendRose |= friendFell && friend.CurrentHealth > 0f;
            // Captured shots and live trail drops vary from step to step, so the peaks are kept
            // rather than the final counts.
            bent = Math.Max(bent, repulsor.Captured.Count);
            burning = Math.Max(burning, trail.Pool.Count(drop => drop.gameObject.activeSelf));
            return false;
        }, 60 * 16);

        Assert.True(necromancer.isActiveAndEnabled);
        Assert.InRange(walls.SpawnCount, 1, 3);
        Assert.True(friendRose, $"the friend was not brought back: fell {friendFell}, health {friend.CurrentHealth}, watched {necromancer.Friends.Count}, warden {warden.Require<Health>().CurrentHealth} at {warden.transform.position}, friend at {friend.transform.position}");
        Assert.True(firebug.CurrentHealth <= 0f);
        Assert.True(Object.FindObjectsOfType<Flame>().Length > 0);
        Assert.True(burning > 1);
        Assert.True(bent > 0);
        Assert.NotEqual(Vector3.zero, reflector.LastBounce);
        // A split pod is switched off itself, while both of its prepared spawns must be active
        // along with all their parents.
        Assert.False(brood.gameObject.activeSelf);
        Assert.Equal(2, brood.Prepared.Count);
        Assert.All(brood.Prepared, spawn => Assert.True(spawn.activeInHierarchy));
    }
}
