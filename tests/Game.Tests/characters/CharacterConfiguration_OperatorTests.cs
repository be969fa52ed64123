/*
 * Drives sheet-based character configuration through a real engine host, from an authored sheet to
 * the components it changes. Each test builds its character inactive, assigns the sheet, activates
 * the object and then steps frames, because the configuration applies itself only some frames
 * after it is enabled. The end of the action is then announced by a static call that names no
 * character, and the tests read what it switched off. The damage type table installed in the
 * constructor has to be there before a sheet naming fire is applied.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

/// <summary>Operators given their sheet's ability, and the characters that freeze when the action ends.</summary>
public sealed class CharacterConfiguration_OperatorTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    private readonly DamageTypeAsset _fire = ScriptableObject.CreateInstance<DamageTypeAsset>();

    public CharacterConfiguration_OperatorTests()
    {
        _host.Step();
        Game.Tests.Data.TestDatabase.Install(new Dictionary<DamageType, DamageTypeAsset> { [DamageType.Fire] = _fire });
    }

    public void Dispose() => _host.Dispose();


    /// <summary>
    /// The 4 second cooldown and 25 power come back in the tests as the ability's cooldown and
    /// minimum damage. Variant 0 carries the requested damage type, and variant 1 is a default
    /// entry, there so a test has something to switch to.
    /// </summary>
    private static CharacterSheet Sheet(DamageType damage = DamageType.None)
    {
        var template = new GameObject("Ability template");
        template.SetActive(false);
        template.AddComponent<SquadMemberAbility>();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.type = CharacterType.Companion;
        sheet.companion.variant = 0;
        sheet.companion.initial.ability = template;
        sheet.companion.initial.cooldown = 4f;
        sheet.companion.initial.power = 25f;
        // The selected variant names the damage type.
        sheet.companion.variants = new List<CharacterSheet.CompanionAbility.Stats> { new() { damageType = damage }, default };
        return sheet;
    }

    /// <summary>
    /// The object stays inactive until its sheet is assigned, so the configuration never starts
    /// without data. The frames stepped afterwards cover the delay, so the sheet has been applied
    /// once when this returns.
    /// </summary>
    private (GameObject Root, CharacterConfiguration_Operator Configuration) Operator(CharacterSheet sheet)
    {
        var root = new GameObject("Operator");
        root.SetActive(false);
        root.AddComponent<Character>();
        var configuration = root.AddComponent<CharacterConfiguration_Operator>();
        configuration.data = sheet;
        root.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames + 1);
        return (root, configuration);
    }

    [Fact]
    public void An_operator_gets_its_sheets_ability_once_under_its_operator_abilities_and_it_acts_only_in_the_action()
    {
        var sheet = Sheet(DamageType.Fire);
        var (root, configuration) = Operator(sheet);
        // The helper has already let the sheet apply once, so this second run shows that an
        // unchanged variant adds no further ability.
        configuration.Apply();

        var ability = Assert.Single(root.GetComponentsInChildren<SquadMemberAbility>(true));
        Assert.Same(ability, configuration.configuredAbility);
        Assert.Equal("Abilities/Abilities_Operators", ability.transform.parent.Require().parent.Require().name + "/" + ability.transform.parent.name);
        Assert.Equal(4f, ability.CooldownDuration);
        var typed = Assert.Single(ability.typedDamages);
        // The asset is the one the constructor filed under fire, and 25 is the sheet's initial
        // power.
        Assert.Equal((_fire, 25f), (typed.AssociatedDamageType, typed.MinDamageCaused));
        Assert.True(ability.AbilityPermitted);

        RuntimeConfigurationBase.ActionPhaseEnded();
        Assert.False(ability.AbilityPermitted);
    }

    [Fact]
    public void A_changed_variant_warns_and_makes_a_second_ability()
    {
        var sheet = Sheet();
        var (root, configuration) = Operator(sheet);

        // The first ability was made for variant 0. Moving to 1 no longer matches the last
        // configured variant, so applying adds another ability beside the first, which gives the
        // count of 2.
        sheet.companion.variant = 1;
        configuration.Apply();

        Assert.Equal(2, root.GetComponentsInChildren<SquadMemberAbility>(true).Length);
        Assert.Contains(_host.Log.Entries, e => e.Message == "TODO: Remove old ability");
        Assert.Equal(1, configuration.lastConfiguredAbilityVariant);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_companion_freezes_at_the_end_of_the_action_only_when_the_player_is_dead(bool playerDead, bool frozen)
    {
        // The lookup stands in for a player, so no player object has to be built and killed.
        CharacterConfigurationBase.PlayerIsDeadLookup = () => playerDead;
        var sheet = Sheet();
        sheet.companion.initial.ability = null;
        var (root, _) = Operator(sheet);
        var movement = root.AddComponent<CharacterMovement>();
        var configuration = root.Require<CharacterConfiguration_Operator>();
        // The movement was added after the first application. Switching the configuration off and
        // on, then waiting out the delay again, takes it through its start with the movement
        // present.
        configuration.enabled = false;
        configuration.enabled = true;
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames + 1);

        RuntimeConfigurationBase.ActionPhaseEnded();

        Assert.Equal(frozen, movement.MovementForbidden);
    }

    [Fact]
    public void An_enemys_brain_stops_wandering_and_roaming_when_the_action_ends_and_its_wanderer_sees_walls_and_doors()
    {
        var sheet = Sheet();
        sheet.type = CharacterType.Enemy;
        sheet.companion.initial.ability = null;
        var root = new GameObject("Enemy");
        root.SetActive(false);
        root.AddComponent<Character>();
        root.AddComponent<CharacterConfigurationBase>().data = sheet;
        var brain = new GameObject("Brain");
        brain.transform.SetParent(root.transform);
        brain.AddComponent<AIBrain>();
        var wander = brain.AddComponent<AIActionMoveRandomly3D>();
        // Cleared first, so the walls and doors found later can only have come from the
        // configuration.
        wander.ObstacleLayerMask = 0;
        var roam = brain.AddComponent<AIAction_Roam>();
        brain.AddComponent<AIBrainConfiguration>().type = 1;
        root.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames + 2);
        Assert.Equal((int)(CollisionMask.Walls | CollisionMask.Doors), (int)wander.ObstacleLayerMask);
        // Both are switched on by hand so that the end of the action has something to stop; the
        // final check passes only if both are off.
        wander.enabled = roam.enabled = true;

        RuntimeConfigurationBase.ActionPhaseEnded();

        Assert.False(wander.enabled || roam.enabled);
    }
}
