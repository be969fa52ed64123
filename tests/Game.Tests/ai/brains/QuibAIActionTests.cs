/*
 * Tests what the action base class does for its subclasses: aiming the held weapon along the
 * movement, keeping feedbacks at the character, and going on calling an update that a subclass
 * overrides. Walker and Counter are small actions that expose one of these each. The tests put
 * them into a one-state enemy brain, step the host so that the brain is running, and only then
 * call or change the action.
 */
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

/// <summary>
/// Walker's and Counter's perform methods are empty, so what the tests see comes from their own
/// calls or from Update.
/// </summary>
public class QuibAIActionTests
{
    /// <summary>An action that walks where the test says and aims its weapon at the walk.</summary>
    private sealed class Walker : QuibAIAction
    {
        public override void PerformQuibAction()
        {
        }

        /// <summary>
        /// Sets the movement before aiming, since the aim is taken from it. Needs a brain with a
        /// controller, so call it only after the first frame.
        /// </summary>
        public void Walk(Vector3 movement)
        {
            _quibBrain!.Controller!.SetMovement(movement);
            AimAtMovement();
        }
    }

    /// <summary>An action with an update of its own, which must run every frame although it has no feedbacks.</summary>
    private sealed class Counter : QuibAIAction
    {
        public int Updates { get; private set; }

        public override void PerformQuibAction()
        {
        }

        protected override void Update()
        {
            base.Update();
            Updates++;
        }
    }

    // A gun held still: its own update would move it on from the state the test puts it in.
    private static Weapon Gun(GameObject character, string name)
    {
        // Script control leaves the aim to code, so CurrentAim changes only when the action sets
        // it.
        var go = new GameObject(name);
        go.transform.SetParent(character.transform, false);
        var weapon = go.AddComponent<Weapon>();
        weapon.enabled = false;
        go.AddComponent<WeaponAim3D>().AimControl = WeaponAim.AimControls.Script;
        return weapon;
    }

    private static Vector3 Aim(Weapon weapon) => weapon.Require<WeaponAim>().CurrentAim;

    [Fact]
    public void Aiming_at_the_movement_turns_only_a_resting_weapon_and_follows_the_weapon_held_and_its_state()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        Walker walker = null!;
        CharacterHandleWeapon handle = null!;
        Weapon first = null!;
        Weapon second = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            // The brain sits on a child object. The weapon handler and the guns belong on its
            // parent, the character.
            var character = b.transform.parent!.gameObject;
            handle = character.AddComponent<CharacterHandleWeapon>();
            first = Gun(character, "First");
            second = Gun(character, "Second");
            walker = BrainWorld.Part<Walker>(go, "Walk");
            b.States.Add(BrainWorld.State("Walk", walker));
        });
        host.StepFrames(1);
        handle.CurrentWeapon = first;

        // Each walk uses a new direction, so an aim that wrongly followed, or wrongly stayed,
        // shows up in the next check.
        walker.Walk(Vector3.right);
        Assert.Equal(Vector3.right, Aim(first));

        first.WeaponState.ChangeState(Weapon.WeaponStates.WeaponUse);
        walker.Walk(Vector3.forward);
        // Still right although the walk went forward: a weapon in use keeps its aim.
        Assert.Equal(Vector3.right, Aim(first));

        // The other gun rests although the one asked before is in use.
        handle.CurrentWeapon = second;
        walker.Walk(Vector3.left);
        Assert.Equal(Vector3.left, Aim(second));

        second.WeaponState.ChangeState(Weapon.WeaponStates.WeaponUse);
        walker.Walk(Vector3.forward);
        Assert.Equal(Vector3.left, Aim(second));

        // Back to idle, the first gun must follow again, so neither its earlier busy state nor the
        // other gun's present one may be remembered for it.
        first.WeaponState.ChangeState(Weapon.WeaponStates.WeaponIdle);
        handle.CurrentWeapon = first;
        walker.Walk(Vector3.back);
        Assert.Equal(Vector3.back, Aim(first));
        // The second gun is no longer held and keeps the aim it had.
        Assert.Equal(Vector3.left, Aim(second));
    }

    // An action's update keeps its feedbacks at the character; one without any sleeps, so a list given later must wake it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_feedback_list_given_to_a_running_action_without_one_is_kept_at_the_character(bool onEnter)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        Walker walker = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            walker = BrainWorld.Part<Walker>(go, "Walk");
            b.States.Add(BrainWorld.State("Walk", walker));
        });
        // Lets the action run without feedbacks long enough to fall asleep before a list arrives.
        host.StepFrames(3);
        var feedback = new GameObject("Feedback").AddComponent<FeedbackPlayer>();
        var list = new[] { new QuibAIAction.StateFeedback { Feedback = feedback, SpawnLocation = QuibAIAction.FeedbackSpawnLocation.Character } };

        // Each case sets only one of the two lists, so either one alone must wake the action.
        if (onEnter)
        {
            walker.m_enterStateFeedbacks = list;
        }
        else
        {
            walker.m_exitStateFeedbacks = list;
        }
        var character = brain.transform.parent!;
        // The character moves away from the origin, where the feedback was created. A feedback
        // that nobody moves would otherwise already be in the right place.
        character.position = new Vector3(4f, 0f, -2f);
        host.StepFrames(1);

        Assert.Equal(brain.CharacterPosition, feedback.transform.position);
        Assert.NotEqual(Vector3.zero, feedback.transform.position);
    }

    [Fact]
    public void An_action_with_an_update_of_its_own_keeps_updating_without_feedbacks()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        Counter counter = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            counter = BrainWorld.Part<Counter>(go, "Count");
            b.States.Add(BrainWorld.State("Count", counter));
        });
        host.StepFrames(3);
        // Taken after three frames, so start-up does not matter; from here the count must grow by
        // exactly one a frame.
        var before = counter.Updates;

        host.StepFrames(10);

        Assert.True(before > 0);
        Assert.Equal(before + 10, counter.Updates);
    }
}
