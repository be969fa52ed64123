/*
 * Tests conditions that depend on who is hit, on active effects and perks, or on the number of
 * shots fired. A modifier is turned into a damage through Relevant, and that damage is set up
 * against a receiver. Setup tells whether the receiver could be judged, while DamageCaused tells
 * what the hit is worth, so the two are asserted apart.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Data;

public sealed class TargetConditionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An effects value of -1 leaves out the status controller, while 0 adds one with an empty
    /// list; the tests tell these apart. The resistance sits on a child object, so a condition has
    /// to look up through the parents to find the sheet or the controller.
    /// </summary>
    private static DamageResistance Receiver(CharacterSheet? sheet, int effects = -1)
    {
        var go = new GameObject("Receiver");
        if (sheet is not null)
        {
            // The sheet is assigned while the object is inactive, so it is in place before the
            // component starts.
            go.SetActive(false);
            go.AddComponent<CharacterConfigurationBase>().data = sheet;
            go.SetActive(true);
        }
        if (effects >= 0)
        {
            var controller = go.AddComponent<QuibStatusEffectController>();
            controller.m_statusEffects[EStatusEffect.SampleTimed] = Enumerable.Range(0, effects).Select(_ => SampleStatusEffects.Sample).ToList();
        }
        return new GameObject("Resistance").AddComponent<DamageResistance>().Also(r => r.transform.SetParent(go.transform));
    }

    private static CharacterSheet Sheet(CharacterType type)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.type = type;
        return sheet;
    }

    [Fact]
    public void A_specific_target_hits_its_category_and_its_listed_sheets()
    {
        var boss = Sheet(CharacterType.Boss);
        var enemy = Sheet(CharacterType.Enemy);
        var other = Sheet(CharacterType.Enemy);
        var untyped = Sheet(CharacterType.None);
        // The argument name picks the weapon overload, since a bare null would also fit the one
        // for damage zones.
        var byCategory = (QuibConditionalTypedDamage)new SpecificTarget { category = CharacterType.Boss, hitPoints = 6 }.Relevant(weapon: null)!;
        Assert.True(byCategory.Setup(Receiver(boss)));
        Assert.Equal(6f, byCategory.DamageCaused);
        // An enemy can still be judged, so Setup is true and just the amount drops to 0.
        Assert.True(byCategory.Setup(Receiver(enemy)));
        Assert.Equal(0f, byCategory.DamageCaused);

        var byList = (QuibConditionalTypedDamage)new SpecificTarget { category = CharacterType.None, sheets = new[] { enemy }, hitPoints = 4 }.Relevant(weapon: null)!;
        // The listed sheet passes, and the other enemy fails although its type is the same. The
        // untyped sheet passes without being listed, because its None equals the category None.
        Assert.Equal(new[] { true, false, true }, new[] { enemy, other, untyped }.Select(s => byList.Setup(Receiver(s)) && byList.DamageCaused == 4f));
        Assert.False(byList.Setup(Receiver(null)));
        Assert.False(byList.Setup(null));
        Assert.Equal(0f, byList.DamageCaused);
        // The last Setup failed and left the caused amount at 0, but a duplicate still carries the
        // authored 4.
        Assert.Equal(4f, byList.Duplicate().FlatDamage);
    }

    [Fact]
    public void Active_effects_scale_the_damage_by_the_receiver_effects_and_the_debuff_perks()
    {
        var byEffects = (QuibConditionalTypedDamage)new TargetActiveEffects { perEffect = 0.5f, perDebuff = 0f, hitPoints = 10 }.Relevant(weapon: null)!;
        // Three effects at 0.5 each on 10 points give 15. An empty list is valid and gives 0,
        // whereas a missing controller makes Setup fail.
        Assert.True(byEffects.Setup(Receiver(null, 3)));
        Assert.Equal(15f, byEffects.DamageCaused);
        Assert.True(byEffects.Setup(Receiver(null, 0)));
        Assert.Equal(0f, byEffects.DamageCaused);
        Assert.False(byEffects.Setup(Receiver(null)));

        var byDebuffs = (QuibConditionalTypedDamage)new TargetActiveEffects { perEffect = 0f, perDebuff = 1f, hitPoints = 10 }.Relevant(weapon: null)!;
        // The three effects on the receiver do not help, as this modifier looks at perks and no
        // collection exists yet. Two AIModifier perks then give 2 * 1 * 10 = 20, even with no
        // receiver.
        Assert.False(byDebuffs.Setup(Receiver(null, 3)));
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks._activeRewards[ActivablePerksType.AIModifier] = new List<ActivablePerkData> { new ActivablePerkData(), new ActivablePerkData() };
        Assert.True(byDebuffs.Setup(null));
        Assert.Equal(20f, byDebuffs.DamageCaused);
    }

    /// <summary>
    /// With period 3, shots 0, 3 and 6 deal damage. Period 0 must not divide by zero: it deals at
    /// shot 0 and not at 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 2, 4 }, new[] { 1, 3, 5 })]
    [InlineData(3, new[] { 0, 3, 6 }, new[] { 1, 2, 4, 5 })]
    [InlineData(0, new[] { 0 }, new[] { 1, 2 })]
    public void Every_nth_shot_deals_its_damage_on_the_hits_of_on_period_shots_only(int period, int[] on, int[] off)
    {
        var modifier = new EveryNShots { period = period, hitPoints = 5 };
        ActivityTracker.Events.MissionStarted();
        // One damage object serves the whole loop, so it has to read the shot count at each hit
        // and not keep the one it was made with.
        var damage = (QuibConditionalTypedDamage)modifier.Relevant(weapon: null)!;
        // Merges both lists in rising order, so the counter moves as it would in play.
        foreach (var shots in on.Concat(off).Order())
        {
            ActivityTracker.Events.shots = shots;
            Assert.True(damage.Setup(null));
            Assert.Equal(on.Contains(shots) ? 5f : 0f, damage.DamageCaused);
            Assert.Equal(on.Contains(shots), modifier.MatchesRequirements);
            // Made off-period, the damage is still added; it decides at each hit.
            Assert.NotNull(modifier.Relevant(weapon: null));
        }
    }
}
