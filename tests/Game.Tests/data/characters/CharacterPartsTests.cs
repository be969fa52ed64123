/*
 * Checks the parts nested in a character sheet: weighted skin choice, run-time skins and
 * animations laid over authored ones, companion variants, and the map of boss ability phases. The
 * tests build their presets and sheets in memory, change public fields, and read the merged result
 * back through properties, a conversion or a lookup method. Skin choice draws from a random source
 * shared through a static member, so that test installs a seeded one first. The boss test also
 * reads the host's log, because rejected phases show up there as well as in the returned map.
 */
using Engine;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.AI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class CharacterPartsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// host and log, and Dispose ends that host afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second array is indexed by the draw and gives the expected preset. Weights 1, 1, 2 have
    /// running sums 1, 2, 4: draw 0 gives preset 0, draw 1 preset 1, draws 2 and 3 preset 2, and
    /// the top draw 4 also falls to the last. In the second row the entry of weight 0 is never
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 0, 1, 2, 2, 2 })]
    [InlineData(new[] { 0, 5 }, new[] { 1, 1, 1, 1, 1, 1 })]
    public void A_skin_is_picked_by_running_weight_and_the_last_takes_the_top_draw(int[] weights, int[] pickByDraw)
    {
        var presets = weights.Select(_ => ScriptableObject.CreateInstance<CharacterSkinPreset>()).ToArray();
        var visual = CharacterSheet.CharacterVisual.Initial;
        visual.skins = weights.Select((w, i) => new CharacterSheet.CharacterVisual.SkinWeightEntry { data = presets[i], weight = w }).ToArray();
        CharacterSheet.CharacterVisual.SkinRandom = new SeededRandom(11);
        // Seeded like SkinRandom, the twin foretells the draws. They stay in step only while
        // GrabSkin takes one number per call from the same range, 0 to the total inclusive.
        var twin = new SeededRandom(11);
        var total = weights.Sum();
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            var draw = twin.Next(0, total + 1);
            seen.Add(draw);
            Assert.Same(presets[pickByDraw[draw]], visual.GrabSkin());
        }
        // Shows that the loop met every possible draw, the top one included; without it a rare
        // edge could go untested.
        Assert.Equal(total + 1, seen.Count);
    }

    [Fact]
    public void The_run_time_skin_and_animations_override_the_authored_ones_and_the_avatar_comes_from_the_shelf()
    {
        var authored = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        var country = ScriptableObject.CreateInstance<CharacterSkinPreset>();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.visual.characterSkin = authored;
        sheet.visual.animationOverrides = new CharacterAnimationSet { idle = "Idle", walk = "Walk", run = "Run" };
        Assert.Same(authored, sheet.visual.CharacterSkin);
        // The property setter stores the run-time skin and leaves the authored field alone, which
        // PersistentSkin still returns below.
        sheet.visual.CharacterSkin = country;
        sheet.visual.Animations = new CharacterAnimationSet { walk = "Limp" };
        Assert.Same(country, sheet.visual.GetCharacterSkin());
        Assert.Same(authored, sheet.visual.PersistentSkin);
        // Animations merge clip by clip: only walk was set at run time, so idle and run come from
        // the authored set.
        Assert.Equal(("Idle", "Limp", "Run"), (sheet.visual.Animations.idle, sheet.visual.Animations.walk, sheet.visual.Animations.run));
        // A destroyed run-time skin no longer counts, so the getter falls back to the authored
        // one.
        Object.DestroyImmediate(country);
        Assert.Same(authored, sheet.visual.CharacterSkin);

        Assert.Null(sheet.visual.Avatar);
        var icon = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.zero);
        // The shelf is never handed to the sheet; creating it is enough for Avatar to find it and
        // match the entry by the skin name.
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.skins.entries.Add(new HeadQuarters.SkinPerks.Entry { skin = "red", icon = icon });
        sheet.visual.skin = "red";
        Assert.Same(icon, sheet.visual.Avatar);
    }

    /// <summary>
    /// Variant 1 adds to the base: duration 3 + (1 + 1) = 5 and length 2 + 3 = 5. Variant 0 sets
    /// neither, so only the name changes. Index 2 lies past the two variants and -1 before them,
    /// and both leave the base as it is.
    /// </summary>
    [Theory]
    [InlineData(1, "Pulse_Long", 5f, 2f + 3f)]
    [InlineData(0, "Pulse_Wide", 3f, 2f)]
    [InlineData(2, "Pulse", 3f, 2f)]
    [InlineData(-1, "Pulse", 3f, 2f)]
    public void A_companion_adds_its_selected_variant_to_the_base(int variant, string name, float duration, float length)
    {
        var companion = CharacterSheet.CompanionAbility.Default;
        companion.initial.name = "Pulse";
        companion.initial.duration = 3f;
        var wide = new CharacterSheet.CompanionAbility.Stats { name = "Wide", radius = 1f };
        var ability = new GameObject("Beam");
        var longer = new CharacterSheet.CompanionAbility.Stats { name = "Long", ability = ability, duration = new FloatStat { initial = 1f, additive = 1f }, length = 3f, damageType = Vorlent.Quib.Enums.DamageType.Ice };
        companion.variants!.Add(wide);
        companion.variants.Add(longer);
        companion.variant = variant;

        CharacterSheet.CompanionAbility.Stats stats = companion;
        Assert.Equal(name, stats.name);
        Assert.Equal((duration, length), (companion.Duration, companion.Length));
        Assert.Equal(variant == 1, companion.Ability == ability);

        // Reset selects variant 0 whatever was selected before, which is why the name ends as
        // Pulse_Wide in all four rows.
        companion.initial.cooldown.additive = 2f;
        companion.Reset();
        Assert.Equal((0, 0f), (companion.variant, companion.initial.cooldown.additive));
        Assert.Equal("Pulse_Wide", ((CharacterSheet.CompanionAbility.Stats)companion).name);
    }

    [Fact]
    public void Boss_phases_map_by_ability_with_the_first_winning_and_a_wrong_record_type_gives_none()
    {
        var multishot = ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>();
        multishot.AbilityData = new AIAbility_Multishot.MultishotData { DelayedStartChargeTime = 2f };
        var charge = ScriptableObject.CreateInstance<AIAbility_Charge_Sheet>();
        var again = ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>();
        // The second entry is no ability sheet and is left out of the map. The fourth repeats
        // Multishot, so it is dropped with a warning and the first entry stays.
        var boss = new CharacterSheet.BossAbility
        {
            AbilityPhases = new List<CharacterSheet.BossAbility.AbilityPhase>
            {
                new() { AbilitySheetScriptable = multishot, Repeats = 2 },
                new() { AbilitySheetScriptable = ScriptableObject.CreateInstance<CharacterSheet>() },
                new() { AbilitySheetScriptable = charge },
                new() { AbilitySheetScriptable = again },
            },
        };

        var map = boss.AbilityPhaseDictionary();
        Assert.Equal(new[] { Ability.Multishot, Ability.Charge }, map.Keys.ToArray());
        Assert.Same(multishot, map[Ability.Multishot].AbilitySheetScriptable);
        Assert.Single(_host.Log.OfType(LogType.Warning), e => e.Message.StartsWith("Ability map contains a duplicate key for", StringComparison.Ordinal));

        Assert.Equal(2f, boss.GetBossAbilityData<QuibAIAbilityData>(Ability.Multishot)!.DelayedStartChargeTime);
        // Null has three causes here: a phase whose sheet carries no data, an ability absent from
        // the map, which is also logged, and a requested type that the record does not have.
        Assert.Null(boss.GetBossAbilityData<QuibAIAbilityData>(Ability.Charge));
        Assert.Null(boss.GetBossAbilityData<QuibAIAbilityData>(Ability.Orbit));
        Assert.Contains(_host.Log.Entries, e => e.Message.StartsWith("Could not configure ability Orbit. Ability type was not found in the character sheet", StringComparison.Ordinal));
        Assert.Null(boss.GetBossAbilityData<string>(Ability.Multishot));

        // The default value of a struct runs no initializers, so this covers a boss part whose
        // phase list was never assigned.
        var none = default(CharacterSheet.BossAbility);
        Assert.Empty(none.AbilityPhaseDictionary());
        Assert.NotNull(none.AbilityPhases);
    }
}
