/*
 * Covers how a CharacterSheet is applied to a live character: movement, collider sizes, health,
 * resistances, brain and on-hit effects. Fighter builds a character with known authored values,
 * and Configure attaches a configuration in the order that registration needs. Tests then change
 * the sheet, apply again, disable the configuration or deal damage, and compare the components
 * with the expected numbers. Since application waits a few frames after registering, helpers and
 * tests step the host before reading results.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public sealed class CharacterConfigurationBaseTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly DamageTypeAsset _fire = ScriptableObject.CreateInstance<DamageTypeAsset>();

    /// <summary>
    /// Maps the Fire damage type to the same asset that Fighter puts on the typed resistance, so
    /// the sheet's fire value can be matched to that component.
    /// </summary>
    public CharacterConfigurationBaseTests()
        => Game.Tests.Data.TestDatabase.Install(new Dictionary<DamageType, DamageTypeAsset> { [DamageType.Fire] = _fire });

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Configurators => new() { "character", "enemy with a sheet brain", "brain" };

    /// <summary>
    /// Guards against values that build up, such as a collider scaled again from its already scaled
    /// radius or a second brain being added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Configurators))]
    public void Applying_twice_equals_applying_once(string configurator)
    {
        var (root, configuration, _) = Fighter(Sheet());
        IConfigurationApplicator applied = configuration;
        if (configurator == "enemy with a sheet brain")
        {
            // Fighter has already attached a plain configuration. It is removed at once so that
            // the AI one is the sole configuration changing this object.
            Object.DestroyImmediate(configuration);
            var ai = Configure<CharacterConfiguration_AI>(root, Sheet(brain: true));
            applied = ai;
        }
        else if (configurator == "brain")
        {
            var brain = new GameObject("Brain");
            brain.transform.SetParent(root.transform);
            brain.AddComponent<AIBrain>();
            brain.AddComponent<AIDecisionDetectTargetRadius3D>();
            var brainConfiguration = brain.AddComponent<AIBrainConfiguration>();
            brainConfiguration.type = 1;
            brainConfiguration.data = Sheet();
            // Gives the new brain objects a frame to start before the delayed application is
            // waited for.
            _host.Step();
            // The brain's configuration is wrapped so that the shared Apply call below can drive
            // all three cases.
            applied = new Applicator(brainConfiguration.Apply);
        }
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        // Taken after the delayed frames, when the first application has happened; the direct call
        // below is the repeat being tested.
        var once = Snapshot(root);

        applied.Apply();

        Assert.Equal(once, Snapshot(root));
    }

    /// <summary>
    /// Raising the maximum from 100 to 120 adds 20 to the current health, so 50 becomes 70.
    /// Lowering it to 80 cuts 90 down to 80, and an unchanged maximum leaves 50 alone.
    /// </summary>
    [Theory]
    [InlineData(120f, 50f, 70f, 120f)]
    [InlineData(80f, 90f, 80f, 80f)]
    [InlineData(100f, 50f, 50f, 100f)]
    public void A_new_maximum_heals_by_the_raise_and_a_lower_one_caps(float sheetHealth, float current, float expected, float expectedMax)
    {
        var sheet = Sheet();
        sheet.defense.health = 100f;
        var (_, configuration, health) = Fighter(sheet);
        // Set after Fighter has applied the sheet's 100, so the next Apply starts from a known
        // current value under a known maximum.
        health.SetHealth(current);

        sheet.defense.health = sheetHealth;
        configuration.Apply();

        Assert.Equal((expected, expectedMax), (health.CurrentHealth, health.MaximumHealth));
    }

    /// <summary>
    /// A stored value of -1 means nothing is remembered yet, so the current value is kept first. In
    /// the second row the increment starts from the stored 2, giving 2.5 again rather than 3, which
    /// is what makes repeated application stable. Without increment the target replaces the value,
    /// but the first value stays stored.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, 0.5f, true, 2.5f, 2f)]
    [InlineData(2f, 2.5f, 0.5f, true, 2.5f, 2f)]
    [InlineData(-1f, 3f, 4f, false, 4f, 3f)]
    [InlineData(3f, 4f, 5f, false, 5f, 3f)]
    public void An_override_remembers_the_first_value_and_an_increment_adds_to_it(float stored, float current, float target, bool increment, float expected, float expectedStored)
    {
        Assert.Equal(expected, CharacterConfigurationBase.StoreToOverride(ref stored, current, target, increment));
        Assert.Equal(expectedStored, stored);
    }

    [Fact]
    public void A_reset_puts_back_the_authored_speeds_radii_and_health()
    {
        var sheet = Sheet();
        var (root, configuration, health) = Fighter(sheet);
        // An additive collider scale of 0.5 means 1 + 0.5, so both radii are multiplied by 1.5.
        // Speed and maximum health are replaced by the sheet's 4 and 150.
        Assert.Equal((0.45f * 1.5f, 0.6f * 1.5f, 4f, 150f), (root.Require<CapsuleCollider>().radius, root.Require<CharacterController>().radius, root.Require<CharacterMovement>().WalkSpeed, health.MaximumHealth));

        // Disabling is what triggers the reset; the expected values below are those Fighter
        // authored before any sheet was applied.
        configuration.enabled = false;

        Assert.Equal((0.45f, 0.6f, 6f, 40f), (root.Require<CapsuleCollider>().radius, root.Require<CharacterController>().radius, root.Require<CharacterMovement>().WalkSpeed, health.MaximumHealth));
    }

    /// <summary>
    /// A multiplier is one minus the resistance: 0.25 leaves 0.75 of the damage and 0.4 leaves 0.6.
    /// A resistance of 1.5 stops at 0 instead of going to -0.5, which would turn damage negative.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0.75f, 1f)]
    [InlineData(1.5f, 0.4f, 0f, 0.6f)]
    public void The_sheet_resistances_become_the_damage_multipliers(float fire, float neutral, float expectedFire, float expectedBase)
    {
        var sheet = Sheet();
        sheet.defense.resistance.fire = fire;
        sheet.defense.resistance.neutral = neutral;
        sheet.defense.fireDotDamageMultiplier = 2f;
        var (root, _, _) = Fighter(sheet, withResistances: true);

        var resistances = root.GetComponentsInChildren<DamageResistance>();
        var typed = Array.Find(resistances, r => r.DamageTypeMode == DamageTypeModes.TypedDamage).Require();
        var based = Array.Find(resistances, r => r.DamageTypeMode == DamageTypeModes.BaseDamage).Require();
        Assert.Equal((expectedFire, expectedBase), (typed.DamageMultiplier, based.DamageMultiplier));
        // The cast also confirms that the component found for base damage is the
        // QuibDamageResistance, which carries the separate damage-over-time multipliers.
        Assert.Equal(2f, ((QuibDamageResistance)based).Multipliers.fireDot);
    }

    [Fact]
    public void A_failing_configuration_is_logged_and_the_others_still_apply()
    {
        var sheet = Sheet();
        var (_, first, _) = Fighter(sheet);
        // With no sheet Fighter attaches no configuration and returns null for it, leaving the
        // object free for the failing one.
        var (broken, _, _) = Fighter(null);
        var failing = Configure<FailingConfiguration>(broken, null);
        // Configure enabled it without a sheet, so it is switched off, given the sheet and
        // switched on again to register with it.
        failing.enabled = false;
        failing.data = sheet;
        failing.enabled = true;
        var (_, last, _) = Fighter(sheet);
        // Counts are compared with this starting point because both configurations were already
        // applied while the fighters were being built.
        var before = (first.Applied, last.Applied);

        var applied = RefreshNotifier.SheetChanged(sheet);

        // Three configurations use the sheet, but the one that throws is left out of the count.
        // Since the failing one was registered between the other two, the last fighter's count
        // shows that the exception did not end the loop.
        Assert.Equal(2, applied);
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (first.Applied, last.Applied));
        Assert.Contains(_host.Log.Entries, e => e.Type == LogType.Exception);

        var reapplied = RuntimeConfigurationBase.PerksApplied();
        // PerksApplied applies them once more, so each working configuration is now two above its
        // starting count.
        Assert.Equal((before.Item1 + 2, before.Item2 + 2), (first.Applied, last.Applied));
        Assert.True(reapplied >= 2);
    }

    [Fact]
    public void An_enemy_gets_the_brain_its_sheet_names_once_and_none_without_one()
    {
        var (root, _, _) = Fighter(null);
        var ai = Configure<CharacterConfiguration_AI>(root, Sheet(brain: true));
        // Applied a second time by hand to show that an existing brain is kept instead of another
        // being added; the search below includes inactive objects so a hidden extra would be
        // found.
        ai.Apply();

        var brains = root.GetComponentsInChildren<AIBrain>(true);
        Assert.Single(brains);
        Assert.Same(root, brains[0].Owner);
        Assert.NotNull(brains[0].GetComponent<AIBrainConfiguration>());
        Assert.Equal("AI", brains[0].transform.parent!.name);

        var (plain, _, _) = Fighter(null);
        Configure<CharacterConfiguration_AI>(plain, Sheet());
        Assert.Null(plain.transform.Find("Abilities/AI"));
    }

    /// <summary>
    /// The flag says whether the hero must be credited with the hit. Indirect hits count when they
    /// lead back to the hero, while self-inflicted and ownerless ones do not.
    /// </summary>
    public static TheoryData<string, bool> Hits => new()
    {
        { "by its own object", true },
        { "by an object below it", true },
        { "by its projectile", true },
        { "by its damage area", true },
        { "by another's projectile", false },
        { "by the target", false },
        { "to itself", false },
        { "by nobody", false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_character_s_on_hit_effects_run_only_for_the_hits_it_deals(string hit, bool dealt)
    {
        var sheet = Sheet();
        // A chance of 1 takes luck out of the test.
        sheet.patches.onHit.Add(new OnHitRecovery { chance = 1f });
        var (hero, _, heroHealth) = Fighter(null);
        var (other, _, otherHealth) = Fighter(null);
        var heroCounter = Configure<HitCounter>(hero, sheet);
        var otherCounter = Configure<HitCounter>(other, sheet);
        _host.Step();
        // Unlisted texts fall through to null, which is how "by nobody" gets its missing
        // instigator. A misspelt case would end up there too.
        var instigator = hit switch
        {
            "by its own object" or "to itself" => hero,
            "by an object below it" => Child(hero, "Sword"),
            "by its projectile" => ShotOf(hero),
            "by its damage area" => AreaOf(hero),
            "by another's projectile" => ShotOf(other),
            "by the target" => other,
            _ => null,
        };

        (hit == "to itself" ? heroHealth : otherHealth).Damage(1f, instigator, 0f, 0f, Vector3.forward);

        // The second fighter is expected at 0 in all cases, including its own projectile and "by
        // the target", because there it hits itself.
        Assert.Equal((dealt ? 1 : 0, 0), (heroCounter.Dealt, otherCounter.Dealt));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }

    private static GameObject ShotOf(GameObject owner)
    {
        var shot = new GameObject("Shot");
        shot.AddComponent<DamageOnTouch>();
        // A shot that may hurt its owner leaves its damage area ownerless: only the projectile names the shooter.
        var projectile = shot.AddComponent<Projectile>();
        projectile.DamageOwner = true;
        projectile.SetOwner(owner);
        return shot;
    }

    private static GameObject AreaOf(GameObject owner)
    {
        var area = new GameObject("Blast");
        area.AddComponent<DamageOnTouch>().Owner = owner;
        return area;
    }

    /// <summary>
    /// Values differ on purpose from those Fighter authors, such as a walk speed of 4 against 6, so
    /// an applied sheet can be told from an untouched character.
    /// </summary>
    private static CharacterSheet Sheet(bool brain = false)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.type = CharacterType.Enemy;
        sheet.movement.walkSpeed = 4f;
        sheet.movement.runSpeed = 7f;
        sheet.defense.health = 150f;
        sheet.interaction.additiveColliderScale = 0.5f;
        if (brain)
        {
            var template = new GameObject("BrainTemplate");
            // Inactive, so the template's own brain does not run in the scene; the configuration
            // is expected to make the character's brain from it.
            template.SetActive(false);
            template.AddComponent<AIBrain>();
            sheet.ai.brain = template;
        }
        return sheet;
    }

    private (GameObject root, CharacterConfigurationBase configuration, Health health) Fighter(CharacterSheet? sheet, bool withResistances = false)
    {
        var root = new GameObject("Fighter");
        // Kept inactive while components are added, so that they wake with their authored values
        // and with their neighbours present.
        root.SetActive(false);
        root.AddComponent<CapsuleCollider>().radius = 0.45f;
        root.AddComponent<CharacterController>().radius = 0.6f;
        root.AddComponent<Character>();
        root.AddComponent<CharacterMovement>().WalkSpeed = 6f;
        root.AddComponent<CharacterRun>().RunSpeed = 10f;
        var health = root.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 40f;
        if (withResistances)
        {
            var resistances = new GameObject("Resistances");
            resistances.transform.SetParent(root.transform);
            // Its damage type mode is left at the default, and the resistance test finds it as the
            // base damage one; the second component is switched to typed damage explicitly.
            resistances.AddComponent<QuibDamageResistance>();
            var typed = resistances.AddComponent<DamageResistance>();
            typed.DamageTypeMode = DamageTypeModes.TypedDamage;
            typed.TypeResistance = _fire;
            health.TargetDamageResistanceProcessor = resistances.AddComponent<DamageResistanceProcessor>();
        }
        root.SetActive(true);
        // Attached after activation, so the authored speeds, radii and health are in place before
        // a sheet changes them. A null sheet yields a null configuration, which callers must not
        // use.
        CharacterConfigurationBase configuration = sheet ? Configure<CharacterConfigurationBase>(root, sheet) : null!;
        // Without a protagonist a configuration applies a few frames after it registers.
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        return (root, configuration, health);
    }

    private static T Configure<T>(GameObject root, CharacterSheet? sheet)
        where T : CharacterConfigurationBase
    {
        var configuration = root.AddComponent<T>();
        // Adding a component to an active object enables it immediately, before it has a sheet.
        // Switching it off, assigning the data and switching it on makes it register with the
        // sheet in place.
        configuration.enabled = false;
        configuration.data = sheet;
        configuration.enabled = true;
        return configuration;
    }

    /// <summary>
    /// Flattens the values a configuration may change into one string, so two applications can be
    /// compared in a single assertion. The brain count exposes duplicates, and a missing radius
    /// decision is written as "-".
    /// </summary>
    private static string Snapshot(GameObject root)
    {
        var health = root.Require<Health>();
        var radius = root.GetComponentInChildren<AIDecisionDetectTargetRadius3D>(true);
        var resistances = root.GetComponentsInChildren<DamageResistance>(true);
        return string.Join(
            "|",
            root.Require<CapsuleCollider>().radius,
            root.Require<CharacterController>().radius,
            root.Require<CharacterMovement>().WalkSpeed,
            root.Require<CharacterRun>().RunSpeed,
            health.CurrentHealth,
            health.MaximumHealth,
            health.KnockbackForceMultiplier,
            root.GetComponentsInChildren<AIBrain>(true).Length,
            radius ? radius.Radius + "/" + radius.ObstacleMask.value : "-",
            string.Join(",", Array.ConvertAll(resistances, r => r.DamageMultiplier)));
    }

    private sealed class Applicator(Action apply) : IConfigurationApplicator
    {
        public void Apply() => apply();
    }

    private sealed class HitCounter : CharacterConfigurationBase
    {
        public int Dealt { get; private set; }

        /// <summary>
        /// Replaces the base handling with a counter, so a test sees whether a hit was credited
        /// without depending on what the effect does.
        /// </summary>
        protected override void OnCharacterDidDamage() => Dealt++;
    }

    private sealed class FailingConfiguration : CharacterConfigurationBase
    {
        /// <summary>
        /// Throws on each application, giving the notifier a configuration that fails in the middle
        /// of its round.
        /// </summary>
        protected override void ApplyInternal() => throw new InvalidOperationException("broken sheet");
    }
}
