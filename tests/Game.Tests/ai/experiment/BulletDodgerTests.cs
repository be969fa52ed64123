using Engine.Core;
using Engine.Physics;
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
        sensor.SetActive(false);
        sensor.transform.SetParent(enemy.transform, false);
        sensor.AddComponent<SphereCollider>().isTrigger = true;
        sensor.AddComponent<Rigidbody>().isKinematic = true;
        var dodger = sensor.AddComponent<BulletDodger>();
        dodger.Probability = probability;
        sensor.SetActive(true);

        var own = Shot(enemy.gameObject);
        host.StepFrames(2);
        Assert.Equal(Vector3.zero, dodger.LastDirection);

        Object.Destroy(own.gameObject);
        Shot(null);
        host.StepFrames(2);
        if (dodges)
        {
            Assert.Equal(0f, Vector3.Dot(dodger.LastDirection, Vector3.forward), 4);
            Assert.Equal(1f, Mathf.Abs(dodger.LastDirection.x), 4);
        }
        else
        {
            Assert.Equal(Vector3.zero, dodger.LastDirection);
        }
    }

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
