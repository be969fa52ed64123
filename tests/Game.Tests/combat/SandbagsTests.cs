/*
 * Checks that sandbags break when the Health above them dies, unless they have a Health of their
 * own. Wall builds a wall with 100 health and sandbags parented under it; the step that follows
 * moves the sandbags to the shared root, and later damage to the wall still reaches them there.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Combat;

public sealed class SandbagsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public SandbagsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static (Health wall, Sandbags bags) Wall(bool ownHealth)
    {
        var wall = new GameObject("Wall");
        wall.SetActive(false);
        var health = wall.AddComponent<Health>();
        health.InitialHealth = 100f;
        health.MaximumHealth = 100f;
        health.DestroyOnDeath = false;
        wall.SetActive(true);
        var bags = new GameObject("Bags");
        bags.transform.SetParent(wall.transform, false);
        bags.transform.localPosition = new Vector3(1f, 0f, 2f);
        var sandbags = bags.AddComponent<Sandbags>();
        if (ownHealth)
        {
            sandbags.Health = bags.AddComponent<Health>();
        }
        // Moved after parenting, so the bags stand at (5, 0, 0) + (1, 0, 2) = (6, 0, 2) in the
        // world, a position that must survive the change of parent.
        wall.transform.position = new Vector3(5f, 0f, 0f);
        return (health, sandbags);
    }

    [Fact]
    public void Sandbags_move_under_the_shared_root_and_break_once_along_the_last_hit_when_the_object_above_dies()
    {
        var (wall, bags) = Wall(false);
        _host.Step();
        Assert.Same(Sandbags.SandbagsRoot.transform, bags.transform.parent);
        Assert.Same(QuibGameObjects.HelperRoot.transform, Sandbags.SandbagsRoot.transform.parent);
        Assert.Equal(new Vector3(6f, 0f, 2f), bags.transform.position);

        // The vertical part of the hit is dropped and the rest normalised: (3, 2, 0) gives (1, 0,
        // 0). This hit leaves 50 health, so the next 50 kills.
        wall.Damage(50f, null, 0f, 0f, new Vector3(3f, 2f, 0f));
        var settings = bags.DefaultDemolishSettings().destructionSettings;
        Assert.Equal(new Vector3(1f, 0f, 0f), settings.worldDir);
        Assert.Equal(3.25f, settings.strength, 3);
        var broken = 0;
        bags.OnDemolished += _ => broken++;
        wall.Damage(50f, null, 0f, 0f, Vector3.right);

        Assert.True(bags.HasBeenDemolished);
        Assert.Equal(1, broken);
    }

    [Fact]
    public void Sandbags_with_a_health_of_their_own_ignore_the_object_above()
    {
        var (wall, bags) = Wall(true);
        _host.Step();

        wall.Kill();

        Assert.False(bags.HasBeenDemolished);
    }
}
