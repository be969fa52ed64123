/*
 * Covers telekinesis from choosing or spawning a prop, through lifting and wobbling, to the throw
 * and its damage. TelekinesisWorld supplies the user, props, enemies and walls, and each test
 * overrides only the settings it is about. Use starts the lift and returns the prop; the later
 * phases show in which parts are switched on as the host steps. The tests step once after building
 * the scene and before asking for a prop. Those that care only about the throw set the lift's
 * duration to zero so that it begins inside Use.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Game.Tests.AI;
using Game.Tests.Data;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibTelekinesisTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = Frame });

    public QuibTelekinesisTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_lifted_prop_rises_along_its_curve_wobbling_sideways_then_is_thrown_without_its_lifting_parts()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.WobbleData = new Wobble.InitData { WobbleSpeed = 4f, WobbleAmount = 0.01f });
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        _host.Step();

        Assert.Same(prop, user.Use(enemy.transform, null));
        var lifted = Time.timeSinceLevelLoad;
        var drift = 0f;
        // Fifteen frames are 0.25 seconds, half of the 0.5 second lift. The linear curve is then
        // at 0.5, and with a peak of 2 the prop is at height 1.
        for (var i = 0; i < 15; i++)
        {
            _host.Step();
            // The wobble adds a sideways offset each frame instead of setting a position, so the
            // expected drift is the same running sum, with time counted from the start of the
            // lift.
            drift += 0.01f * MathF.Sin((Time.timeSinceLevelLoad - lifted) * 4f);
        }

        Assert.True(TelekinesisWorld.On<Levitated>(prop));
        Assert.Equal(1f, prop.transform.position.y, 1);
        Assert.Equal(2f + drift, prop.transform.position.x, 3);
        Assert.False(TelekinesisWorld.On<TelekineticSeekingThrow>(prop));

        // Together with the 0.25 seconds above this makes 0.55, just past the lift's end.
        _host.StepSeconds(0.3f);

        Assert.True(TelekinesisWorld.On<TelekineticSeekingThrow>(prop));
        Assert.False(TelekinesisWorld.On<Levitated>(prop));
        Assert.False(TelekinesisWorld.On<Wobble>(prop));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_lift_without_a_positive_duration_throws_at_once(float duration)
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.LevitationData.Duration = duration);
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        _host.Step();

        user.Use(enemy.transform, null);

        // No step runs after Use, so the throw must have started within that call.
        Assert.True(TelekinesisWorld.On<TelekineticSeekingThrow>(prop));
    }

    [Fact]
    public void A_thrown_prop_hurts_its_target_breaks_and_is_ready_to_be_grabbed_again()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.LevitationData.Duration = 0.1f);
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(2f, 0f, 6f));
        _host.Step();

        user.Use(enemy.transform, null);
        // The limit of 120 frames is 2 seconds, enough for a throw at speed 10 over 6 units after
        // a lift of 0.1 seconds. The extra step below comes before the parts are checked.
        Assert.True(_host.RunUntil(() => prop.HasBeenDemolished, 120));
        _host.Step();

        Assert.Equal(90f, enemy.CurrentHealth);
        Assert.False(TelekinesisWorld.On<TelekineticSeekingThrow>(prop));
        Assert.False(TelekinesisWorld.On<DamageOnTouchConfigurator>(prop));
        Assert.False(TelekinesisWorld.On<Middleware.ActionGame.Damage.DamageOnTouch>(prop));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_thrown_prop_carries_the_conditional_damage_of_the_throwers_sheet_once(bool withSheet, int conditional)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.attack.conditionalDamageTypes = new() { new ProbeCondition { hitPoints = 5, Label = "sheet" } };
        var user = TelekinesisWorld.User(Vector3.zero, t =>
        {
            t.LevitationData.Duration = 0f;
            // The sheet is built in both cases but handed over in only one, so the count of 0
            // shows that the damage comes from the sheet and nowhere else.
            t.DamageOnTouchConfiguratorData!.CharacterSheet = withSheet ? sheet : null;
        });
        var prop = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 9f));
        _host.Step();

        user.Use(enemy.transform, prop);

        var area = prop.Require<TelekineticSeekingThrow>().DamageCompConfig!.DamageOnTouch!;
        Assert.Equal(conditional, area.TypedDamages.OfType<ProbeConditionalDamage>().Count());
    }

    [Fact]
    public void The_size_bonus_applies_to_each_throw_alone_and_leaves_the_shared_damage_untouched()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t =>
        {
            t.LevitationData.Duration = 0f;
            // A crate of 2 by 3 by 1 counts as size 6 here, so the base damage of 10 becomes 10 +
            // 6 × 5 = 40 at least and 10 + 6 × 10 = 70 at most.
            t.ScalingDamagePerUnitSize = new Vector2(5f, 10f);
        });
        var shared = user.DamageOnTouchConfiguratorData!;
        var first = TelekinesisWorld.Prop(new Vector3(2f, 0f, 0f), "First", new Vector3(2f, 3f, 1f));
        var second = TelekinesisWorld.Prop(new Vector3(-2f, 0f, 0f), "Second", new Vector3(2f, 3f, 1f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 9f));
        _host.Step();

        user.Use(enemy.transform, first);
        // If the first bonus were written into the shared data, this throw would start from 40 to
        // 70 and come out higher than the first.
        user.Use(enemy.transform, second);

        foreach (var prop in new[] { first, second })
        {
            var area = prop.Require<TelekineticSeekingThrow>().DamageCompConfig!.DamageOnTouch!;
            Assert.Equal((40f, 70f), (area.MinDamageCaused, area.MaxDamageCaused));
        }
        Assert.Equal((10f, 10f), shared.Damage);
    }

    [Fact]
    public void The_prop_chosen_is_the_free_one_in_sight_nearest_the_target_that_passes_the_filters()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.ThrowableAttributeFilter = new SimpleAttributeFilter { mustHave = Attributes.Prop, mustNotHave = Attributes.Large });
        // Distances to the enemy are about 8.5 for Far, 5 for Near, 3.6 for Large and 4.1 for
        // Hidden. Large and Hidden would win on distance, so the attribute filter and the wall are
        // what leave Near as the choice.
        var far = TelekinesisWorld.Prop(new Vector3(-3f, 0f, 0f), "Far");
        var near = TelekinesisWorld.Prop(new Vector3(0f, 0f, 3f), "Near");
        var large = TelekinesisWorld.Prop(new Vector3(-2f, 0f, 5f), "Large", attributes: Attributes.Prop | Attributes.Large);
        var hidden = TelekinesisWorld.Prop(new Vector3(4f, 0f, 7f), "Hidden");
        TelekinesisWorld.Wall(new Vector3(3f, 0f, 7f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        _host.Step();

        Assert.Same(near, user.FindObjectInstance(enemy.transform, enemy.transform));
        // A lifting part that is switched on marks Near as taken, so the next best free prop is
        // Far.
        near.gameObject.AddComponent<Levitated>();
        Assert.Same(far, user.FindObjectInstance(enemy.transform, enemy.transform));
        // Rejecting Far as well leaves no candidate, and the search then gives null.
        user.ObjecInstanceValidation = p => p != far;
        Assert.Null(user.FindObjectInstance(enemy.transform, enemy.transform));
        Assert.False(user.ValidateUseable(large.gameObject, enemy.transform, out _));
        Assert.False(user.ValidateUseable(hidden.gameObject, enemy.transform, out _));
        // Far passed the search above, so here it is the missing target that makes it unusable.
        Assert.False(user.ValidateUseable(far.gameObject, null, out _));
    }

    [Fact]
    public void Every_pool_of_a_longer_list_can_give_the_spawned_prop()
    {
        var pools = new[] { SpawnActionsTests.Pool("A"), SpawnActionsTests.Pool("B"), SpawnActionsTests.Pool("C") };
        var user = TelekinesisWorld.User(Vector3.zero, t =>
        {
            t.SpawnablePool = pools;
            // The lift is far longer than the test runs, so no prop is thrown while the names are
            // collected.
            t.LevitationData.Duration = 5f;
            t.BlockingLayers = LayerMask.GetMask("ObstaclesBigWalls");
        });
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        _host.Step();
        // A fixed seed makes the 30 picks the same on every run.
        Random.InitState(7);

        var names = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            var prop = user.Use(enemy.transform, null);
            names.Add(prop!.name[..1]);
            // Removed at once, not at the end of a frame, because the loop never steps. The prop
            // is left switched off and without a running lift before the next pick.
            Object.DestroyImmediate(prop.Require<Levitated>());
            Object.DestroyImmediate(prop.Require<Wobble>());
            prop.gameObject.SetActive(false);
        }

        Assert.Equal(new[] { "A", "B", "C" }, names.OrderBy(n => n));
    }

    [Fact]
    public void Nothing_to_find_and_spawning_off_warns_and_throws_nothing()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.CanSpawnObjectInstance = false);
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        _host.Step();

        Assert.Null(user.Use(enemy.transform, null));
        // Spawning is now allowed, but User sets no pool, so there is still nothing to throw and
        // the result is null again.
        user.CanSpawnObjectInstance = true;
        Assert.Null(user.Use(enemy.transform, null));
    }

    [Fact]
    public void A_spawn_with_every_spot_blocked_gives_nothing()
    {
        var user = TelekinesisWorld.User(Vector3.zero, t => t.BlockingLayers = LayerMask.GetMask("ObstaclesBigWalls"));
        var wall = new GameObject("Floor block") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        // Centred on the origin, the block covers 10 units each way in x and z and heights from -1
        // to 1. The pool itself is usable, so null comes from the blocked spots.
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 2f, 20f);
        _host.Step();

        Assert.Null(user.SpawnObjectInstance(SpawnActionsTests.Pool(), Vector3.zero, 5, 2f, 2f));
    }
}
