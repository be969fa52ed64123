/*
 * Covers how DamageOnTouchConfiguration carries the values of a CharacterSheet over to a bullet:
 * damage, knockback, bounces, piercing and health. Configured pairs a bullet with the component,
 * and most tests then adjust the sheet and call Apply themselves. The pooling test relies on
 * deactivating and reactivating the bullet instead, and the bonus test calls the handler that
 * ShowBonus returns.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Combat.Configuration;

public class DamageOnTouchConfigurationTests
{
    private static CharacterSheet Sheet(int hitPoints = 5)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.attack.Weapon.values.hitPoints = hitPoints;
        return sheet;
    }

    /// <summary>
    /// Data and side are assigned after the component is added, so tests that need these values
    /// call Apply, or reactivate the bullet, before they read results.
    /// </summary>
    private static (QuibProjectile bullet, DamageOnTouchConfiguration configuration) Configured(CharacterSheet sheet, CharacterTypes side)
    {
        var bullet = QuibProjectileTests.Bullet(Vector3.zero, Vector3.forward);
        var configuration = bullet.gameObject.AddComponent<DamageOnTouchConfiguration>();
        configuration.data = sheet;
        configuration.type = side;
        return (bullet, configuration);
    }

    [Theory]
    [InlineData(3, true, true, "+3")]
    [InlineData(0, true, true, null)]
    [InlineData(3, false, true, null)]
    [InlineData(3, true, false, null)]
    public void A_bonus_shows_over_its_owner_when_the_area_hits_a_character(int bonus, bool hitsCharacter, bool hasOwner, string? expected)
    {
        using var host = new EngineHost();
        var texts = new List<FloatingTextRequest>();
        FloatingTextSpawnEvent.Register(texts.Add);
        try
        {
            var (_, configuration) = Configured(Sheet(), CharacterTypes.Player);
            var owner = new GameObject("Owner").AddComponent<Character>();
            owner.transform.position = new Vector3(2f, 0f, 3f);
            var target = new GameObject("Target");
            // A target counts as a character here through its controllers. With Health alone it
            // takes the hit but shows no text.
            if (hitsCharacter)
            {
                target.AddComponent<CharacterController>();
                target.AddComponent<TopDownController3D>();
            }
            var health = target.AddComponent<Health>();

            // ShowBonus returns a handler for the health that was hit. It is invoked directly, so
            // no collision is needed.
            configuration.ShowBonus(hasOwner ? owner : null, bonus)(health);

            if (expected is null)
            {
                Assert.Empty(texts);
                return;
            }
            var text = Assert.Single(texts);
            // The text appears at the owner's position, not at the target's, which stays at the
            // origin.
            Assert.Equal((0, expected, owner.transform.position, Vector3.zero), (text.Channel, text.Value, text.Position, text.Direction));
            Assert.True(text.ForceLifetime && text.ForceColor);
            Assert.Equal(0.5f, text.Lifetime);
            var colours = text.AnimateColorGradient.Require();
            var start = colours.Evaluate(0f);
            var end = colours.Evaluate(1f);
            // The gradient runs from orange to grey while the alpha drops from 0.75 to 0.25, so
            // the text fades without vanishing completely.
            Assert.Equal((1f, 122f / 255f, 0f, 0.75f), (start.r, start.g, start.b, start.a));
            Assert.Equal((100f / 255f, 100f / 255f, 100f / 255f, 0.25f), (end.r, end.g, end.b, end.a));
        }
        finally
        {
            // The event outlives this test, so the listener has to go even when an assertion
            // fails. A second delegate made from texts.Add equals the first, which lets it be
            // found and removed.
            FloatingTextSpawnEvent.Unregister(texts.Add);
        }
    }

    /// <summary>
    /// The sheet gives bounces as (3, 1) and the bullet receives them as fewest 1, most 3. Three
    /// bounces or two pierces both lead to 3 health, and neither to 1, which is a single hit.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, true, 1, 3, 3)]
    [InlineData(0, 0, 2, false, 0, 0, 3)]
    [InlineData(0, 0, 0, false, 0, 0, 1)]
    public void A_bullet_survives_one_hit_per_bounce_and_pierce_beyond_the_first(int bx, int by, int pierce, bool bouncy, int fewest, int most, float health)
    {
        using var host = new EngineHost();
        var sheet = Sheet();
        sheet.attack.projectileBounces = new Vector2Int(bx, by);
        sheet.attack.projectilePiercing = pierce;
        var (bullet, configuration) = Configured(sheet, CharacterTypes.Player);

        configuration.Apply();

        Assert.Equal(bouncy, bullet.Bouncy.Active);
        Assert.Equal(new Vector2Int(fewest, most), bullet.Bouncy.AmountOfBounces);
        Assert.Equal(pierce > 0, bullet.Piercing.Active);
        Assert.Equal(health, bullet.Health!.MaximumHealth);
        Assert.Equal(health, bullet.Health.CurrentHealth);
    }

    /// <summary>
    /// Resistance 7 against 5 damage would give -2, so the result stops at 0. The player's own
    /// bullet ignores that resistance and keeps its 5.
    /// </summary>
    [Theory]
    [InlineData(CharacterTypes.AI, 0f)]
    [InlineData(CharacterTypes.Player, 5f)]
    public void An_enemy_bullet_meets_the_players_damage_resistance(CharacterTypes side, float dealt)
    {
        using var host = new EngineHost();
        var (bullet, configuration) = Configured(Sheet(hitPoints: 5), side);
        var defender = Sheet();
        defender.defense.damageResistance = 7;
        configuration.player = defender;

        configuration.Apply();

        Assert.Equal(dealt, bullet.DamageTouch!.MinDamageCaused);
        Assert.Equal(dealt, bullet.DamageTouch.MaxDamageCaused);
    }

    [Fact]
    public void The_knockback_follows_the_authored_force_times_the_factor_however_often_it_is_applied()
    {
        using var host = new EngineHost();
        var sheet = Sheet();
        sheet.attack.knockbackFactor = 2f;
        var (bullet, configuration) = Configured(sheet, CharacterTypes.Player);
        // Has to be read before Apply overwrites it. Applying twice must still give one
        // multiplication of this value, or the force would grow with each use.
        var authored = bullet.DamageTouch!.DamageCausedKnockbackForce;

        configuration.Apply();
        configuration.Apply();

        Assert.Equal(authored * sheet.attack.KnockBackFactor, bullet.DamageTouch.DamageCausedKnockbackForce);
    }

    [Fact]
    public void A_pooled_bullet_applies_once_per_flight_and_starts_the_next_one_with_no_typed_damages()
    {
        using var host = new EngineHost();
        var (bullet, _) = Configured(Sheet(), CharacterTypes.Player);
        bullet.DamageTouch!.TypedDamages.Add(new TypedDamage());

        bullet.gameObject.SetActive(false);
        Assert.Empty(bullet.DamageTouch.TypedDamages);
        // A deliberately wrong value: finding 5 again afterwards proves that reactivation applied
        // the sheet, since the test never calls Apply.
        bullet.DamageTouch.MinDamageCaused = 1f;
        bullet.gameObject.SetActive(true);

        Assert.Equal(5f, bullet.DamageTouch.MinDamageCaused);
    }
}
