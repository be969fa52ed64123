using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Combat;

// Counts this thread's allocations, which collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class TelekinesisAllocationTests : IDisposable
{
    // A bounded log, as the shipped game keeps, so the throws' lines add no entries to a growing list.
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f, LogCapacity = 64 });

    public TelekinesisAllocationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Throwing_a_prop_again_and_again_allocates_nothing_once_it_has_been_thrown(bool ownBody)
    {
        var user = TelekinesisWorld.User(Vector3.zero, t =>
        {
            t.LevitationData.Duration = 0.1f;
            t.WobbleData = new Wobble.InitData { WobbleSpeed = 4f, WobbleAmount = 0.01f };
        });
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        if (ownBody)
        {
            prop.gameObject.AddComponent<Rigidbody>().useGravity = false;
        }
        var enemy = Sturdy(TelekinesisWorld.Enemy(new Vector3(2f, 0f, 6f)));
        _host.Step();

        Throw(user, prop, enemy);
        Throw(user, prop, enemy);
        var health = enemy.CurrentHealth;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            Throw(user, prop, enemy);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(health - 30f, enemy.CurrentHealth);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_prop_thrown_again_switches_on_the_parts_of_its_first_throw_and_ends_each_throw_with_them_off()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.LevitationData.Duration = 0.1f);
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        var enemy = Sturdy(TelekinesisWorld.Enemy(new Vector3(2f, 0f, 6f)));
        _host.Step();

        Throw(user, prop, enemy);
        var thrown = prop.Require<TelekineticSeekingThrow>();
        var area = thrown.DamageCompConfig.Require().DamageOnTouch.Require();
        var body = prop.Require<Rigidbody>();
        Throw(user, prop, enemy);

        Assert.Same(thrown, prop.GetComponent<TelekineticSeekingThrow>());
        Assert.Same(body, prop.GetComponent<Rigidbody>());
        Assert.Same(area, prop.GetComponent<DamageOnTouch>());
        Assert.Single(prop.GetComponents<DamageOnTouch>());
        Assert.False(thrown.enabled || prop.Require<Levitated>().enabled || prop.Require<Wobble>().enabled || area.enabled);
        Assert.False(prop.Require<DamageOnTouchConfigurator>().enabled);
        // The body the throw added is out of the world and still, so the prop stands as one without a body.
        Assert.False(body.simulated);
        Assert.Equal(Vector3.zero, body.velocity);
        Assert.Null(prop.Require<BoxCollider>().attachedRigidbody);
        Assert.False(prop.Require<BoxCollider>().isTrigger);
        // The next throw takes the prop again: parts switched off do not mark it as in use.
        Assert.True(user.ValidateUseable(prop.gameObject, enemy.transform, out _));
    }

    private static Health Sturdy(Health enemy)
    {
        enemy.InitialHealth = enemy.MaximumHealth = 1e6f;
        enemy.SetHealth(1e6f);
        return enemy;
    }

    // Steps without a condition delegate, so the test itself allocates nothing per throw.
    private void Throw(QuibTelekinesis user, ObjectInstance prop, Health enemy)
    {
        prop.transform.position = new Vector3(2f, 0f, 0f);
        var health = enemy.CurrentHealth;
        Assert.Same(prop, user.Use(enemy.transform, prop));
        for (var i = 0; i < 120 && enemy.CurrentHealth >= health; i++)
        {
            _host.Step();
        }
        Assert.True(enemy.CurrentHealth < health, "the throw never hit");
        _host.StepFrames(3);
    }
}
