/*
 * Checks how BulletDodger reacts to projectiles that reach its trigger sensor. The first test
 * builds a bare sensor under a character and reads only the chosen direction, using motionless
 * bullets from Shot. The second loads the shipped enemy and shell templates and flies a real shell
 * at the enemy, watching movement, dash and health. Both set Probability to a fixed 0 or 1, so
 * chance plays no part in the result.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class BulletDodgerTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void An_enemy_dodges_a_foreign_projectile_sideways_by_its_chance_and_never_its_own(float probability, bool dodges)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var enemy = new GameObject("Enemy").AddComponent<Character>();
        var sensor = new GameObject("Sensor");
        // The collider, body and chance are in place before the sensor wakes.
        sensor.SetActive(false);
        sensor.transform.SetParent(enemy.transform, false);
        sensor.AddComponent<SphereCollider>().isTrigger = true;
        sensor.AddComponent<Rigidbody>().isKinematic = true;
        var dodger = sensor.AddComponent<BulletDodger>();
        dodger.Probability = probability;
        sensor.SetActive(true);

        // The bullet appears at the origin, inside the sensor, and belongs to the enemy, so it
        // must be ignored even when the chance is 1.
        var own = Shot(enemy.gameObject);
        host.StepFrames(2);
        Assert.Equal(Vector3.zero, dodger.LastDirection);

        // Clears the enemy's own bullet away so that only the ownerless one, which counts as
        // foreign, can cause the dodge.
        Object.Destroy(own.gameObject);
        Shot(null);
        host.StepFrames(2);
        if (dodges)
        {
            // The bullet points along +z, so a sideways dodge has no z part and an x of 1 or -1;
            // either side is accepted.
            Assert.Equal(0f, Vector3.Dot(dodger.LastDirection, Vector3.forward), 4);
            Assert.Equal(1f, Mathf.Abs(dodger.LastDirection.x), 4);
        }
        else
        {
            Assert.Equal(Vector3.zero, dodger.LastDirection);
        }
    }

    public enum Approach
    {
        Straight,
        Wide,
        OnCooldown,
    }

    // The shipped dodger stands on open ground; a player's shell flies at it from 9 units, straight on, 5 units to
    // the side, or straight on just after the dodger has dashed.
    [Theory]
    [InlineData(Approach.Straight, true)]
    [InlineData(Approach.Wide, false)]
    [InlineData(Approach.OnCooldown, false)]
    public void The_shipped_dodger_dashes_out_of_a_shells_path_unless_the_shell_passes_wide_or_its_dash_cools_down(Approach approach, bool dashes)
    {
        using var host = new EngineHost();
        var floor = new GameObject("Floor") { layer = LayerMask.NameToLayer("Ground") };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/characters/experiment/EnemyDodger", typeof(GameObject)));
        var enemy = Object.Instantiate(template, Vector3.zero, Quaternion.identity);
        var dodger = enemy.RequireInChildren<BulletDodger>();
        var dash = dodger.Dash!;
        var health = enemy.Require<Health>();
        host.StepFrames(2);
        Assert.InRange(dodger.Probability, 0.1f, 0.9f);
        Assert.Equal(3f, dash.DashDistance);
        // The chance is the fixture's business; here every shell that comes near is seen.
        dodger.Probability = 1f;
        if (approach == Approach.OnCooldown)
        {
            // Uses up the dash and waits until its movement is over, so the shell meets an enemy
            // that is standing still but cannot dash again yet.
            dash.DashDirection = Vector3.right;
            dash.DashStart();
            Assert.True(host.RunUntil(() => !dash.Dashing, 60));
        }
        // It walks off first, so its sensor must follow it.
        var controller = enemy.Require<CharacterController>();
        // Thirty steps of 0.2 add up to about 6 units, and the check below asks for more than 4. A
        // sensor left behind at the origin would miss the shell.
        for (var i = 0; i < 30; i++)
        {
            controller.Move(new Vector3(0.2f, 0f, 0f));
            host.StepFrames(1);
        }
        host.StepFrames(1);
        // Recorded after the walk and any first dash, so the distances below measure only the
        // reaction to the shell.
        var start = enemy.transform.position;
        Assert.True(start.x > 4f, $"it stands at {start}");
        var full = health.CurrentHealth;
        var side = approach == Approach.Wide ? 5f : 0f;

        var shell = Object.Instantiate(Assert.IsType<GameObject>(Resources.LoadFromContent("templates/combat/BouncingShell", typeof(GameObject))),
            start + new Vector3(side, 1f, -9f), Quaternion.identity).Require<Projectile>();
        shell.SetDirection(Vector3.forward, Quaternion.identity);
        shell.Speed = 30f;
        var ran = 0f;
        // Keeps the greatest distance reached, whatever the enemy does afterwards. The run ends
        // when the shell is switched off or is 4 units past the start, 13 units of flight or about
        // 0.43 seconds at speed 30.
        host.RunUntil(() =>
        {
            ran = Mathf.Max(ran, Vector3.Distance(enemy.transform.position, start));
            return !shell.isActiveAndEnabled || shell.transform.position.z > start.z + 4f;
        }, 60);

        var lateral = Mathf.Abs(enemy.transform.position.x - start.x);
        // A threshold of 2 sits below the dash distance of 3, so a real dash passes it clearly
        // while small shifts do not.
        Assert.Equal(dashes, ran > 2f);
        // The run may stop while a dash is still under way, so either an active dash or enough
        // sideways distance counts.
        Assert.Equal(dashes, dash.Dashing || lateral > 2f);
        // Only the enemy on cooldown is hit: the straight shell is dodged and the wide one passes
        // 5 units to the side.
        Assert.Equal(approach != Approach.OnCooldown, health.CurrentHealth == full);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Speed, direction and owner are set before activation, so the sensor's first contact already
    /// sees the right owner. At speed 0 the bullet stays where it appears, at the origin.
    /// </summary>
    private static Projectile Shot(GameObject? owner)
    {
        var go = new GameObject("Bullet");
        go.SetActive(false);
        go.AddComponent<SphereCollider>().radius = 0.1f;
        var projectile = go.AddComponent<Projectile>();
        projectile.Speed = 0f;
        projectile.Direction = Vector3.forward;
        projectile.SetOwner(owner);
        go.SetActive(true);
        return projectile;
    }
}
