/*
 * Tests how a character drives its abilities: the phases and frames it calls them in, and how
 * input managers, states, speed factors, damage and death affect them. NewCharacter builds the
 * hero, and small probe abilities count or record the calls it makes to them. A test steps the
 * host a known number of frames and compares the counts or speeds with worked-out values. Frames
 * last 0.125 s, which a float holds exactly, so times add up without rounding and many results are
 * compared without a tolerance.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// Eight frames make a second, so 0.375 s is exactly 3 frames.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    /// <summary>Writes what the shoot button looked like each frame the character handled input.</summary>
    private sealed class ButtonProbe : CharacterAbility
    {
        public List<ButtonStates> Seen { get; } = new();

        /// <summary>
        /// Needs a linked input manager, since it reads the button without a null check; the tests
        /// below show that input is handled only once there is one.
        /// </summary>
        protected override void HandleInput() => Seen.Add(_inputManager!.ShootButton.State.CurrentState);
    }

    /// <summary>Counts its calls in each phase; a subclass inherits the counting.</summary>
    private class PhaseProbe : CharacterAbility
    {
        public int Early { get; private set; }

        public int Main { get; private set; }

        public int Late { get; private set; }

        public override void EarlyProcessAbility()
        {
            base.EarlyProcessAbility();
            Early++;
        }

        public override void ProcessAbility() => Main++;

        public override void LateProcessAbility() => Late++;
    }

    /// <summary>
    /// Declares no phase method itself, so the character can only learn which phases it works in by
    /// looking at inherited overrides too.
    /// </summary>
    private sealed class InheritedPhaseProbe : PhaseProbe
    {
    }

    /// <summary>Only reads input; can take the player's input manager itself while it initialises.</summary>
    private sealed class InputCounter : CharacterAbility
    {
        /// <summary>
        /// Must be set before the object first becomes active, because Initialization reads it.
        /// </summary>
        public bool TakesManagerItself;

        public int Handled { get; private set; }

        protected override void Initialization()
        {
            base.Initialization();
            if (TakesManagerItself)
            {
                // Writes the field directly, with no call to SetInputManager, so the character has
                // to notice the manager by other means.
                _inputManager = InputManager.Find("Player1");
            }
        }

        protected override void HandleInput() => Handled++;
    }

    /// <summary>
    /// Builds a hero with a plain TopDownController, so no floor or collider is needed. The walk
    /// speed of 4 is the base of the speeds expected below, and health keeps its default of 10
    /// points.
    /// </summary>
    private static Character NewCharacter(CharacterTypes type, Action<GameObject>? addParts = null)
    {
        var go = Scene.Inactive("Hero");
        Scene.Add<Character>(go, c =>
        {
            c.CharacterType = type;
            c.PlayerID = "Player1";
        });
        Scene.Add<TopDownController>(go);
        // The object must survive its death for the respawn test.
        Scene.Add<Health>(go, h => h.DestroyOnDeath = false);
        Scene.Add<CharacterMovement>(go, m => m.WalkSpeed = 4f);
        // Runs while the hero is still inactive, so added abilities and listed nodes are in place
        // when the character wakes.
        addParts?.Invoke(go);
        go.SetActive(true);
        return go.Require<Character>();
    }

    [Fact]
    public void Abilities_see_the_down_frame_of_a_button_pressed_in_the_input_phase()
    {
        var manager = Scene.Make<InputManager>("Input");
        var character = NewCharacter(CharacterTypes.Player, go => Scene.Add<ButtonProbe>(go));
        var probe = character.FindAbility<ButtonProbe>().Require();
        // Counted inside the callback, so it is 1 during the first stepped frame.
        var frame = 0;
        // Stands for a device: down on frame 2, held, up on frame 5.
        PlayerLoop.Register(PlayerLoopPhase.Input, () =>
        {
            frame++;
            if (frame == 2)
            {
                manager.ShootButtonDown();
            }
            else if (frame == 5)
            {
                manager.ShootButtonUp();
            }
        }, 0);

        _host.StepFrames(7);

        Assert.Same(manager, character.LinkedInputManager);
        // One entry for each of the 7 frames: the press on frame 2 shows as down for that frame
        // only, frames 3 and 4 as held, and frame 5 as up for one frame before it is off again.
        Assert.Equal(
            new[] { ButtonStates.Off, ButtonStates.ButtonDown, ButtonStates.ButtonPressed, ButtonStates.ButtonPressed, ButtonStates.ButtonUp, ButtonStates.Off, ButtonStates.Off },
            probe.Seen);
    }

    [Fact]
    public void A_late_ability_added_to_a_character_without_one_works_late_once_the_abilities_are_cached_again()
    {
        var character = NewCharacter(CharacterTypes.AI);
        _host.StepFrames(3);
        // Added to a character that is already running, so it is not among the abilities cached so
        // far.
        var probe = character.gameObject.AddComponent<PhaseProbe>();
        _host.Step();

        // Looks the abilities up again; from here on the probe takes part in every phase it works
        // in.
        character.CacheAbilities();
        _host.StepFrames(2);

        Assert.Equal(2, probe.Late);
        // Main is 2 as well, so the frame stepped before the new caching called the probe in
        // neither phase.
        Assert.Equal(probe.Main, probe.Late);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_enabled_ability_is_called_in_every_phase_its_kind_works_in(bool inherited, bool enabled)
    {
        var character = NewCharacter(CharacterTypes.AI, go =>
        {
            var ability = inherited ? Scene.Add<InheritedPhaseProbe>(go) : Scene.Add<PhaseProbe>(go);
            // Set before the hero is activated, so a disabled ability is disabled from its first
            // frame.
            ability.enabled = enabled;
        });
        // The base type finds the inherited probe too.
        var probe = character.FindAbility<PhaseProbe>().Require();
        _host.StepFrames(3);

        // Three frames give three calls in each phase; a disabled ability gets none.
        var calls = enabled ? 3 : 0;
        Assert.Equal((calls, calls, calls), (probe.Early, probe.Main, probe.Late));
    }

    [Theory]
    [InlineData("character")]
    [InlineData("ability")]
    [InlineData("initialization")]
    [InlineData("additional node")]
    public void An_ability_of_an_ai_character_handles_input_from_the_frame_it_gets_an_input_manager(string how)
    {
        var manager = Scene.Make<InputManager>("Input");
        var node = Scene.Inactive("Node");
        // The counter sits on the extra node in one case and on a spare object in the others,
        // which becomes the hero's child below.
        var counter = Scene.Add<InputCounter>(how == "additional node" ? node : Scene.Inactive("Spare"), c => c.TakesManagerItself = how == "initialization");
        var character = NewCharacter(CharacterTypes.AI, go =>
        {
            if (how == "additional node")
            {
                // The node stays outside the hero's hierarchy, so the character reaches it only
                // through this list.
                go.Require<Character>().AdditionalAbilityNodes.Add(node);
            }
            else
            {
                // Becomes a child before the hero wakes, while the counter's own object is still
                // inactive.
                counter.transform.SetParent(go.transform, false);
            }
        });
        node.SetActive(true);
        // The one that takes its manager itself starts late, after the character has run without it.
        counter.gameObject.SetActive(how != "initialization");
        _host.StepFrames(2);
        // Expected to be 0: an AI character has no input manager, so these two frames handle no
        // input.
        var before = counter.Handled;

        switch (how)
        {
            case "character":
                // Handed to the character, which has to pass it on to its abilities.
                character.SetInputManager(manager);
                break;
            case "initialization":
                // Activation runs Initialization, where the counter takes the manager by itself.
                counter.gameObject.SetActive(true);
                break;
            default:
                // Covers both "ability" and "additional node": the manager goes straight to the
                // ability, and the character must start calling it.
                counter.SetInputManager(manager);
                break;
        }
        _host.StepFrames(3);

        // Three frames, three calls: the very first frame after the manager arrives already
        // counts.
        Assert.Equal((0, 3), (before, counter.Handled));
    }

    [Fact]
    public void An_ability_two_characters_list_is_called_by_both_once_it_gets_an_input_manager()
    {
        var manager = Scene.Make<InputManager>("Input");
        var node = Scene.Inactive("Node");
        var counter = Scene.Add<InputCounter>(node);
        // Both characters list the same node, so one ability belongs to two owners.
        NewCharacter(CharacterTypes.AI, go => go.Require<Character>().AdditionalAbilityNodes.Add(node));
        NewCharacter(CharacterTypes.AI, go => go.Require<Character>().AdditionalAbilityNodes.Add(node));
        node.SetActive(true);
        _host.StepFrames(2);
        var before = counter.Handled;

        counter.SetInputManager(manager);
        _host.StepFrames(3);

        // 2 characters × 3 frames = 6; with only one owner told of the manager it would be 3.
        Assert.Equal((0, 6), (before, counter.Handled));
    }

    [Fact]
    public void The_character_reports_the_states_its_machines_end_in_even_when_a_listener_changes_them_again()
    {
        var character = NewCharacter(CharacterTypes.AI);
        var movement = character.FindAbility<CharacterMovement>().Require();
        movement.BlockingConditionStates = new[] { CharacterStates.CharacterConditions.Stunned };
        // Changes the state from inside the notification of a change, so one change is nested in
        // another: Walking is announced, then Running while that announcement is still going on.
        character.MovementState.OnStateChange += () =>
        {
            if (character.MovementState.CurrentState == CharacterStates.MovementStates.Walking)
            {
                character.MovementState.ChangeState(CharacterStates.MovementStates.Running);
            }
        };
        movement.SetMovement(new Vector2(1f, 0f));
        _host.StepFrames(1);
        // The character's own copy of the state must end on Running; a report of the outer change
        // arriving last would leave it on Walking.
        Assert.Equal((CharacterStates.MovementStates.Running, CharacterStates.MovementStates.Running), (character.MovementState.CurrentState, character.CurrentMovementState));
        Assert.True(movement.AbilityAuthorized);

        character.Stun(1f);

        // Read with no frame in between, so the stun must reach both the reported condition and
        // the authorisation at once.
        Assert.Equal(CharacterStates.CharacterConditions.Stunned, character.CurrentCondition);
        Assert.False(movement.AbilityAuthorized);
        _host.StepFrames(1);
        // The movement of (1, 0) was never taken back, yet a stunned character stands still.
        Assert.Equal(Vector3.zero, character.Controller!.CurrentMovement);
    }

    [Theory]
    [InlineData(CharacterStates.MovementStates.Walking, null, false)]
    [InlineData(CharacterStates.MovementStates.Dashing, null, true)]
    [InlineData(null, CharacterStates.CharacterConditions.Stunned, false)]
    [InlineData(null, CharacterStates.CharacterConditions.Frozen, true)]
    [InlineData(null, null, true)]
    public void A_copied_ability_asked_with_no_blocking_states_heeds_those_it_is_given_later(
        CharacterStates.MovementStates? blockedMove, CharacterStates.CharacterConditions? blockedCondition, bool authorized)
    {
        var original = NewCharacter(CharacterTypes.AI);
        // The copy's empty lists are its own, not the shared empty ones.
        var copy = Object.Instantiate(original.gameObject).Require<Character>();
        var movement = copy.FindAbility<CharacterMovement>().Require();
        movement.SetMovement(new Vector2(1f, 0f));
        _host.StepFrames(1);
        Assert.Equal(CharacterStates.MovementStates.Walking, copy.CurrentMovementState);
        // Asks once while nothing blocks, so an answer remembered from here would be wrong after
        // the lists are set.
        Assert.True(movement.AbilityAuthorized);

        // The pattern matches only a value, so a null in the data row leaves that list as it was.
        if (blockedMove is { } move)
        {
            movement.BlockingMovementStates = new[] { move };
        }
        if (blockedCondition is { } condition)
        {
            movement.BlockingConditionStates = new[] { condition };
        }
        // Applies to every row: the condition is now Stunned while the movement state is still
        // Walking, as no frame runs. So rows listing Walking or Stunned block the ability, and
        // those listing Dashing, Frozen or nothing do not.
        copy.Stun(1f);

        Assert.Equal(authorized, movement.AbilityAuthorized);
    }

    [Fact]
    public void Popping_a_context_speed_factor_gives_the_product_of_the_rest_in_push_order()
    {
        var character = NewCharacter(CharacterTypes.AI);
        var movement = character.FindAbility<CharacterMovement>().Require();
        // Float products depend on rounding and order, so these factors can show a last-bit
        // difference if a pop divides the factor out instead of multiplying the rest again.
        float[] factors = { 0.1f, 0.7f, 3f, 0.3f };
        foreach (var f in factors)
        {
            movement.PushContextSpeedMultiplier(f);
        }
        var all = movement.ContextSpeedMultiplier;
        movement.PopContextSpeedMultiplier();
        var three = movement.ContextSpeedMultiplier;
        movement.ClearContextSpeedMultipliers();
        // Popping with nothing left must neither throw nor move the multiplier from 1.
        movement.PopContextSpeedMultiplier();

        Assert.Equal(1f * 0.1f * 0.7f * 3f * 0.3f, all);
        // Compared exactly, starting from 1 and going in push order, as the multiplier itself must
        // be built.
        Assert.Equal(1f * 0.1f * 0.7f * 3f, three);
        Assert.Equal(1f, movement.ContextSpeedMultiplier);
    }

    [Fact]
    public void Movement_follows_the_input_times_every_multiplier()
    {
        var manager = Scene.Make<InputManager>("Input");
        var character = NewCharacter(CharacterTypes.Player);
        var movement = character.FindAbility<CharacterMovement>().Require();
        _host.StepFrames(1);

        manager.SetMovement(new Vector2(0f, 0.5f));
        movement.MovementSpeedMultiplier = 2f;
        movement.PushContextSpeedMultiplier(0.5f);
        movement.PushContextSpeedMultiplier(3f);
        // A factor of 0.25 that lasts half a second, unlike the pushed ones, which stay until
        // popped.
        movement.ApplyMovementMultiplier(0.25f, 0.5f);
        _host.StepFrames(1);
        var moving = character.Controller!.CurrentMovement;
        // Four more frames bring the time since the timed factor to 0.625 s, so it has run out,
        // while the pushed factors still apply.
        _host.StepSeconds(0.5f);
        var afterTimedMultiplier = character.Controller.CurrentMovement;

        // 0.5 × 4 × 2 × 0.5 × 3 × 0.25, then without the timed 0.25.
        Assert.Equal(new Vector3(0f, 0f, 1.5f), moving);
        Assert.Equal(new Vector3(0f, 0f, 6f), afterTimedMultiplier);
        Assert.Equal(CharacterStates.MovementStates.Walking, character.MovementState.CurrentState);
    }

    [Fact]
    public void A_frozen_character_does_not_move_and_unfreezing_restores_its_condition()
    {
        var character = NewCharacter(CharacterTypes.AI);
        var movement = character.FindAbility<CharacterMovement>().Require();
        // Given once and kept: an AI character has no stick that would overwrite it in later
        // frames.
        movement.SetMovement(new Vector2(1f, 0f));
        _host.StepFrames(1);
        Assert.Equal(new Vector3(4f, 0f, 0f), character.Controller!.CurrentMovement);

        character.Freeze();
        _host.StepFrames(1);
        Assert.Equal(Vector3.zero, character.Controller.CurrentMovement);
        // Freezing also switches gravity off, so the character does not fall while it is held.
        Assert.False(character.Controller.GravityActive);

        character.UnFreeze();
        _host.StepFrames(1);
        Assert.Equal(CharacterStates.CharacterConditions.Normal, character.ConditionState.CurrentState);
        // The kept movement takes effect again by itself, at the walk speed of 4, with no new call
        // to SetMovement.
        Assert.Equal(new Vector3(4f, 0f, 0f), character.Controller.CurrentMovement);
    }

    [Fact]
    public void A_typed_damage_forces_a_condition_for_its_duration()
    {
        var character = NewCharacter(CharacterTypes.AI);
        var typed = new TypedDamage { MinDamageCaused = 1f, MaxDamageCaused = 1f, ForceCharacterCondition = true, ForcedCondition = CharacterStates.CharacterConditions.Stunned, ForcedConditionDuration = 0.5f };

        // The plain damage is 0 and the typed damage exactly 1, so the whole loss, 10 to 9, comes
        // from the typed entry, as does the stun.
        character.CharacterHealth!.Damage(0f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { typed });
        // Three frames, 0.375 s, are still inside the 0.5 s stun; the two frames after them reach
        // 0.625 s and end it.
        _host.StepSeconds(0.375f);
        Assert.Equal(CharacterStates.CharacterConditions.Stunned, character.ConditionState.CurrentState);
        _host.StepSeconds(0.25f);

        Assert.Equal(CharacterStates.CharacterConditions.Normal, character.ConditionState.CurrentState);
        Assert.Equal(9f, character.CharacterHealth.CurrentHealth);
    }

    [Fact]
    public void A_player_death_is_announced_and_a_respawn_brings_the_character_back()
    {
        var heard = new List<LevelEventTypes>();
        var listener = new LevelListener(heard);
        // Registered before the kill, since an event raised earlier would not be heard.
        EventBus.Register(listener);
        var character = NewCharacter(CharacterTypes.Player);

        character.CharacterHealth!.Kill();
        // Checked without stepping a frame: Kill changes the condition at once.
        Assert.Equal(CharacterStates.CharacterConditions.Dead, character.ConditionState.CurrentState);
        character.RespawnAt(new Vector3(3f, 0f, 1f), Quaternion.identity);

        // Exactly one event: the death is announced once, and neither the kill nor the respawn
        // raises another level event.
        Assert.Equal(new[] { LevelEventTypes.PlayerDeath }, heard);
        Assert.Equal(CharacterStates.CharacterConditions.Normal, character.ConditionState.CurrentState);
        Assert.Equal(10f, character.CharacterHealth.CurrentHealth);
        Assert.Equal(new Vector3(3f, 0f, 1f), character.transform.position);
        // A respawn must leave the controller enabled, or the revived character could not move.
        Assert.True(character.Controller!.enabled);
    }

    private sealed class LevelListener : IEventListener<LevelEvent>
    {
        /// <summary>
        /// The same list the test holds, so the test reads what was heard without asking the
        /// listener.
        /// </summary>
        private readonly List<LevelEventTypes> _heard;

        public LevelListener(List<LevelEventTypes> heard) => _heard = heard;

        public void OnMMEvent(LevelEvent eventType) => _heard.Add(eventType.EventType);
    }
}
