/*
 * Exercises a summoner weapon and its minions: sending them out singly or in a star, recalling
 * them, bounces, replacement of the dead, speeds and damage. Summoner builds a wielder with pooled
 * minions from SummonWorld and hands back the weapon and its aim. Tests either give orders
 * directly through Attack and StarAttack or let the weapon follow the aim while the host steps in
 * slices of 0.05 seconds. WaitingSummons and each minion's Mode show who is still in the line. The
 * navigation built in the constructor has to be there before the first step.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Game.Tests.AI;
using Game.Tests.Data;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibSummonerWeaponTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public QuibSummonerWeaponTests()
    {
        new BrainWorld();
        BrainWorld.BuildNavigation();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Configures the weapon through the callback and steps once before returning, so callers can
    /// index Summons straight away. Damage is fixed at 5 a bite, which the health checks rely on,
    /// and the sheet is optional.
    /// </summary>
    private (QuibSummonerWeapon Weapon, WielderWorld.Aim Aim) Summoner(int starting = 2, int bounces = 0, Vorlent.Quorvels.Q7Quib.Data.CharacterSheet? sheet = null)
    {
        var pool = SummonWorld.Minions();
        var (_, weapon, aim) = WielderWorld.Player<QuibSummonerWeapon>(Vector3.zero, configure: w =>
        {
            w.m_summonPool = pool;
            w.m_startingSummonQuantity = starting;
            w.BounceCount = bounces;
            w.SummonSheet = sheet;
            w.DamageOnTouchConfiguratorData = new DamageOnTouchConfigurator.InitData
            {
                Damage = (5f, 5f),
                DamagedLayerMask = LayerMask.GetMask("Enemies"),
                InvincibleDuration = 1f,
            };
        });
        _host.Step();
        return (weapon, aim);
    }

    private static DamageOnTouch Bite(QuibSummon summon) => summon.RequireInChildren<DamageOnTouch>(true);

    [Fact]
    public void A_star_sends_the_waiting_minions_along_the_forward_turned_by_even_steps_in_the_order_they_leave()
    {
        var (weapon, _) = Summoner(starting: 4);
        // A copy taken before the attack, so index i keeps meaning the same minion whatever the
        // weapon does to its own list.
        var order = weapon.Summons.ToList();

        weapon.StarAttack();

        Assert.Equal(QuibSummonerWeapon.EMode.Star, weapon.Mode);
        Assert.Equal(0, weapon.WaitingSummons);
        var origin = weapon.transform.position;
        // Four minions give steps of 360 / 4 = 90 degrees, and the first to leave takes the
        // largest angle: 3 × 90 = 270, then 180, 90 and 0.
        var angles = new[] { 270f, 180f, 90f, 0f };
        for (var i = 0; i < 4; i++)
        {
            var expected = origin + (Quaternion.AngleAxis(angles[i], Vector3.up) * Vector3.forward * 19.5f);
            var beacon = order[i].Beacon!.position;
            Assert.Equal(QuibSummon.ESummonMode.Attack, order[i].Mode);
            // Both vectors are normalized, so only the direction is compared and the length of
            // 19.5 does not matter. A dot product above 0.999 allows about 2.5 degrees of error.
            Assert.True(Vector3.Dot((beacon - origin).normalized, (expected - origin).normalized) > 0.999f, $"minion {i} went to {beacon}");
        }

        weapon.MassRecall();

        Assert.Equal((QuibSummonerWeapon.EMode.Normal, 4), (weapon.Mode, weapon.WaitingSummons));
    }

    [Fact]
    public void A_minion_with_one_bounce_hurts_its_target_then_the_nearest_other_in_sight_and_dies_out_of_the_band()
    {
        var (weapon, _) = Summoner(starting: 1, bounces: 1);
        var first = TelekinesisWorld.Enemy(new Vector3(6f, 0f, 0f), "First");
        var near = TelekinesisWorld.Enemy(new Vector3(9f, 0f, 0f), "Near");
        // Hidden is 2.5 from First and so closer than Near at 3. Only the wall between them at z
        // 1.5 makes the bounce choose Near.
        var hidden = TelekinesisWorld.Enemy(new Vector3(6f, 0f, 2.5f), "Hidden");
        BrainWorld.Wall(new Vector3(6f, 1f, 1.5f), new Vector3(3f, 3f, 0.3f));
        var minion = weapon.Summons[0];
        _host.Step();

        weapon.Attack(first.transform);
        // The minion is placed by the target and the touch is called by hand, so the result does
        // not depend on walking or on physics contacts.
        minion.transform.position = new Vector3(5.5f, 0f, 0f);
        Bite(minion).Colliding(first.gameObject);

        Assert.Same(near.transform, minion.Target);
        // Touching First again after the bounce costs it nothing more: it ends at 100 - 5 = 95.
        // The touch on Near then uses up the minion.
        Bite(minion).Colliding(first.gameObject);
        Bite(minion).Colliding(near.gameObject);

        Assert.Equal((95f, 95f, 100f), (first.CurrentHealth, near.CurrentHealth, hidden.CurrentHealth));
        Assert.DoesNotContain(minion, weapon.Summons);
        Assert.False(minion.gameObject.activeSelf);
    }

    [Fact]
    public void The_band_grows_to_five_and_a_dead_minion_is_replaced_no_sooner_than_the_summoning_interval()
    {
        var (weapon, _) = Summoner(starting: 2);
        // Growing from 2 to 5 takes three summons, which fit well within 6 seconds at the 1.2
        // second interval checked below. The further 2 seconds show that the count stops at five.
        _host.StepSeconds(6f);
        Assert.Equal(5, weapon.Summons.Count);
        _host.StepSeconds(2f);
        Assert.Equal(5, weapon.Summons.Count);

        // The band has been full for a while, so the interval has already passed and one step is
        // enough to replace this minion.
        weapon.Summons[0].Character!.CharacterHealth!.Kill();
        Assert.Equal(4, weapon.Summons.Count);
        _host.Step();

        Assert.Equal(5, weapon.Summons.Count);
        var summonedAt = Time.timeSinceLevelLoad;
        // This death follows directly on a summon, so the replacement has to wait: still 4 after
        // 1.1 seconds, back to 5 after 1.3.
        weapon.Summons[0].Character!.CharacterHealth!.Kill();
        _host.StepSeconds(1.1f);
        Assert.Equal(4, weapon.Summons.Count);
        _host.StepSeconds(0.2f);
        Assert.Equal(5, weapon.Summons.Count);
        Assert.True(Time.timeSinceLevelLoad >= summonedAt + 1.2f);
    }

    [Fact]
    public void A_minion_that_dies_while_waiting_leaves_the_line_and_the_next_order_goes_to_a_living_one()
    {
        var (weapon, _) = Summoner(starting: 2);
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 6f));
        var (dead, alive) = (weapon.Summons[0], weapon.Summons[1]);

        // The line shrinks within the Kill call itself, as no step runs before the count is read.
        dead.Character!.CharacterHealth!.Kill();

        Assert.Equal(1, weapon.WaitingSummons);
        weapon.Attack(enemy.transform);
        Assert.Equal((QuibSummon.ESummonMode.Attack, 0), (alive.Mode, weapon.WaitingSummons));
    }

    [Fact]
    public void Orders_go_one_at_a_time_to_the_auto_aimed_enemy_and_a_minion_whose_target_went_away_comes_back_to_the_line()
    {
        var (weapon, aim) = Summoner(starting: 2);
        // A long interval keeps new minions from joining, so the waiting count changes only
        // through orders and returns.
        weapon.m_summoninDeltaTime = 100f;
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 8f));
        aim.At(enemy.transform);

        _host.Step();
        Assert.Equal(1, weapon.WaitingSummons);
        _host.StepSeconds(1f);
        Assert.Equal(0, weapon.WaitingSummons);

        // The aim is cleared as well as the enemy switched off, so the returning minions are not
        // sent out again.
        aim.At(null);
        enemy.gameObject.SetActive(false);
        _host.StepSeconds(0.5f);

        Assert.Equal(2, weapon.WaitingSummons);
        Assert.All(weapon.Summons, s => Assert.Equal(QuibSummon.ESummonMode.Follow, s.Mode));
    }

    [Fact]
    public void Minions_take_their_follow_and_attack_speeds_from_the_summoning_sheet()
    {
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        sheet.movement.walkSpeed = 2.5f;
        sheet.movement.runSpeed = 8f;
        var (weapon, _) = Summoner(starting: 1, sheet: sheet);
        var minion = weapon.Summons[0];
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 6f));

        // The sheet's walkSpeed becomes the follow speed and its runSpeed the attack speed. The
        // movement component uses the first until an order switches it to the second.
        Assert.Equal((2.5f, 8f), (minion.FollowSpeed, minion.AttackSpeed));
        Assert.Equal(2.5f, minion.CharacterMovement!.WalkSpeed);
        weapon.Attack(enemy.transform);
        Assert.Equal(8f, minion.CharacterMovement.WalkSpeed);
    }

    [Fact]
    public void A_minion_sent_out_bites_with_the_conditional_damage_of_the_summoners_sheet_once_however_often_it_is_sent()
    {
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        sheet.attack.conditionalDamageTypes = new() { new ProbeCondition { hitPoints = 5, Label = "sheet" } };
        var (weapon, _) = Summoner(starting: 1);
        // The sheet is set when the minion is already out, so its conditional damage has to reach
        // the bite afterwards.
        weapon.DamageOnTouchConfiguratorData!.CharacterSheet = sheet;
        var minion = weapon.Summons[0];
        var enemy = TelekinesisWorld.Enemy(new Vector3(0f, 0f, 6f));

        weapon.Attack(enemy.transform);
        // The recall and second order make the minion set up its attack twice, yet the bite may
        // hold the sheet's damage only once.
        minion.CommandRecall();
        minion.CommandAttack(enemy.transform);

        Assert.Equal(QuibSummon.ESummonMode.Attack, minion.Mode);
        Assert.Single(Bite(minion).TypedDamages.OfType<ProbeConditionalDamage>());
    }
}
