/*
 * Checks the small parts a loadout is made of: damage and knockback reductions, the HUD bit mask,
 * the prefab lists and the data made from a loadout or a name. The reductions are tried both on a
 * defense block, through Apply, and on a Health component, through Setup, where high values turn
 * into immunity. The HUD mask is tried alone and through ProtagonistInventory, which falls back to
 * showing everything when it has no loadout.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Element = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.HudElements;

namespace Game.Tests.Headquarters;

public sealed class LoadoutPartsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // Damage reduction 0.3 raises every resistance below it to it; knockback reduction 0.5 floors the multiplier at 0.5.
    [Theory]
    [InlineData(0.1f, 0.5f, 0.9f, 0.3f, 0.5f, 0.9f)]
    [InlineData(0.5f, 0f, 0.2f, 0.5f, 0.3f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.5f, 0.3f, 0.3f, 0.5f)]
    public void Damage_and_knockback_reductions_raise_what_is_below_them(float neutral, float poison, float knockback, float neutralAfter, float poisonAfter, float knockbackAfter)
    {
        var defense = new CharacterSheet.CharacterDefense();
        defense.resistance.neutral = neutral;
        defense.resistance.poison = poison;
        defense.knockbackMultiplier = knockback;

        // The reduction acts as a minimum and is not added: neutral 0.1 becomes 0.3, not 0.4, and
        // poison 0.5 is left as it is.
        new ProtagonistModifiers { DamageReduction = 0.3f, KnockbackReduction = 0.5f }.Apply(ref defense);

        Assert.Equal((neutralAfter, poisonAfter, knockbackAfter), (defense.resistance.neutral.Value, defense.resistance.poison.Value, defense.knockbackMultiplier.Value));
        // Only the current value is raised; initial still holds what was assigned before Apply.
        Assert.Equal(neutral, defense.resistance.neutral.initial);
    }

    [Theory]
    [InlineData(1.5f, 0f, true, 0f, false)]
    [InlineData(1f, 1.2f, true, 0f, true)]
    [InlineData(0.4f, 0f, false, 0.6f, false)]
    [InlineData(-0.2f, 1f, false, 1f, true)]
    public void Setup_makes_the_prepared_character_immune_or_scales_its_knockback(float knockbackReduction, float damageReduction, bool immune, float multiplier, bool untouchable)
    {
        var character = new GameObject("Prepared");
        var health = character.AddComponent<Health>();
        var modifiers = new ProtagonistModifiers { DamageReduction = damageReduction, KnockbackReduction = knockbackReduction };

        // The multiplier is 1 minus the knockback reduction, kept between 0 and 1: 0.4 gives 0.6,
        // 1.5 gives 0 and -0.2 gives 1. A knockback reduction of 1 or more also sets the immunity
        // flag, and the damage reduction does the same for damage, as 1 and 1.2 show.
        Assert.True(modifiers.Setup(character));
        Assert.Equal((immune, multiplier, untouchable), (health.ImmuneToKnockback, health.KnockbackForceMultiplier, health.ImmuneToDamage));
        // A missing character gives false, but one without a Health component still gives true.
        Assert.False(modifiers.Setup(null));
        Assert.True(modifiers.Setup(new GameObject("No health")));
    }

    [Fact]
    public void Debug_reductions_replace_the_stored_ones_only_when_above_zero()
    {
        var modifiers = new ProtagonistModifiers { DamageReduction = 0.2f, KnockbackReduction = 0.4f };
        var used = modifiers.Using(0.5f, 0f);
        Assert.Equal((0.5f, 0.4f), (used.DamageReduction, used.KnockbackReduction));
        // Using changes the instance it is called on as well as returning the result, so the
        // stored 0.2 is lost. The 0 passed for knockback leaves 0.4 in place.
        Assert.Equal((0.5f, 0.4f), (modifiers.DamageReduction, modifiers.KnockbackReduction));
        Assert.Equal(default, ProtagonistModifiers.Default);
    }

    [Theory]
    [InlineData(-1, Element.Exit1, true)]
    [InlineData(-1, Element.Pause, true)]
    [InlineData(536870912, Element.Exit0, true)]
    [InlineData(536870912, Element.Exit1, false)]
    [InlineData(536870912, Element.HealthBar, false)]
    [InlineData(1024 | 128, Element.Dash, true)]
    [InlineData(1024 | 128, Element.HealthBar, true)]
    [InlineData(1024 | 128, Element.Reload, false)]
    [InlineData(0, Element.None, false)]
    public void The_hud_shows_the_elements_whose_bits_are_set(int elements, Element element, bool shown)
    {
        // The mask -1 has every bit set and so shows both elements tried with it. With 1024 | 128,
        // Dash and HealthBar are shown and Reload is not.
        Assert.Equal(shown, new HudModifiers(elements).Show(element));
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // Without a loadout the answer is true in each row, even for None or a mask that hides the
        // element. The mask counts only once a loadout is set.
        Assert.True(protagonist.Show(element));
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.LoadOut.hud = new HudModifiers(elements);
        Assert.Equal(shown, protagonist.Show(element));
    }

    [Fact]
    public void The_shown_hud_elements_are_all_without_a_loadout()
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        Assert.Equal(-1, protagonist.ShownHudElements);
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        // A new loadout starts with the default mask of -1, so it gives the same answer as no
        // loadout until hud is assigned.
        Assert.Equal((-1, -1), (protagonist.ShownHudElements, HudModifiers.Default.elements));
        protagonist.LoadOut.hud = new HudModifiers((int)(ProtagonistInventory.HudComposition.Dash | ProtagonistInventory.HudComposition.Bounties));
        Assert.Equal(128 | 67108864, protagonist.ShownHudElements);
    }

    [Fact]
    public void Variations_replace_the_templates_they_set_and_keep_the_own_abilities_when_they_have_none()
    {
        var own = new GameObject("Dash");
        var brain = new GameObject("Brain");
        var other = new GameObject("Grenade");
        var prefabs = new ProtagonistPrefabs { abilities = [own], brains = [brain] };

        // An empty list in the variation means nothing was set, so the own ability and brain stay.
        var kept = prefabs.Using(new ProtagonistPrefabs { abilities = [], brains = [] });
        Assert.Equal([own], kept.abilities.Require());
        Assert.Equal([brain], kept.brains.Require());
        // A filled list replaces the own one completely: the result is the grenade alone, not the
        // dash and the grenade.
        Assert.Equal([other], prefabs.Using(new ProtagonistPrefabs { abilities = [other] }).abilities.Require());
        // Holding an ability and a brain is not enough to make the prefabs relevant or to give
        // them a label.
        Assert.False(kept.Relevant);
        Assert.Equal(string.Empty, kept.Label);
        Assert.False(prefabs.Setup());
    }

    [Fact]
    public void Sandbox_data_from_a_loadout_or_a_name()
    {
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        loadout.name = "Scout";
        // The conversion takes the label from the loadout's name, so the name has to be set before
        // this line.
        ProtagonistDatas fromLoadout = loadout;
        Assert.Equal(("Scout", "Scout-Scout"), (fromLoadout.label, fromLoadout.ToString()));
        ProtagonistDatas fromName = "anything";
        Assert.False(fromName.Relevant);
        // Reset leaves the label standing, so an entry can still be named after it has stopped
        // being relevant.
        fromLoadout.Reset();
        Assert.Equal(("Scout", false), (fromLoadout.label, fromLoadout.Relevant));
    }
}
