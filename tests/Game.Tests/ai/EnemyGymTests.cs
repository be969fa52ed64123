/*
 * Loads the enemy gym scene and lets its enemies act on their own. Each test starts the scene in a
 * headless host, steps two frames so its objects can be found by name, then runs on and judges the
 * outcome from health, positions and rotations.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

/// <summary>The enemy gym's content: a truck turret, a target in its sight and one behind cover.</summary>
public class EnemyGymTests
{
    [Fact]
    public void The_truck_turret_shoots_the_target_in_sight_with_its_base_following_and_spares_the_one_behind_cover()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var turret = GameObject.Find("Truck Turret").Require<TruckTurret>();
        host.StepSeconds(5f);

        Assert.Equal(0f, turret.transform.position.y);
        // Other gym residents on the player layer may be in range too; the two targets of this test always are.
        Assert.Contains(turret.Targets, c => c.name == "Target In Sight");
        // Being a target does not require a clear line of sight; the covered one is listed too, so
        // its full health below shows that shots are held back or blocked.
        Assert.Contains(turret.Targets, c => c.name == "Target Behind Cover");
        Assert.True(turret.IsShooting);
        Assert.True(GameObject.Find("Target In Sight").Require<Health>().CurrentHealth < 1000f);
        Assert.Equal(1000f, GameObject.Find("Target Behind Cover").Require<Health>().CurrentHealth);
        // Compares the yaw of both parts to one decimal place, so the base must turn along with
        // the container.
        Assert.Equal(turret.Container!.localRotation.eulerAngles.y, turret.TurretBase!.localRotation.eulerAngles.y, 1);
    }

    [Fact]
    public void The_jetpack_enemy_hops_over_the_cover_onto_the_landing_pad()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("EnemyGym"));
        host.StepFrames(2);
        var enemy = GameObject.Find("Jetpack Enemy").Require().transform;
        var pad = GameObject.Find("Landing Pad").Require().transform.position;
        var highest = 0f;
        // The height is recorded before the distance test, so the peak includes the frame of
        // landing. Gives up after 600 frames.
        var landed = host.RunUntil(() =>
        {
            highest = Mathf.Max(highest, enemy.position.y);
            return Vector3.Distance(enemy.position, pad) < 0.5f;
        }, 600);

        Assert.True(landed, $"the enemy stopped at {enemy.position}");
        // Reaching the pad is not enough: a walk around the cover would also get there, but not
        // rise above 3.
        Assert.True(highest > 3f, $"it flew no higher than {highest}");
    }
}
