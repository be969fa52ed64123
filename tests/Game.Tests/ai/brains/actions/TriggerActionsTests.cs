/*
 * Checks how brain actions, state entry and death switch a character's damage zone and trap
 * trigger. The helper Triggers builds the trigger objects under a character, and each test reads
 * them back through IsActive. Where an action is tested, both triggers are first forced to a known
 * state, then the host steps so that the brain performs its state. The last test uses no brain and
 * drives Health directly.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class TriggerActionsTests
{
    /// <summary>
    /// Builds character, then "Triggers", then the two zones as a chain of parents. SetParent with
    /// false keeps local positions, so all of them sit at the character's origin.
    /// </summary>
    private static QuibCharacterTriggers Triggers(GameObject character)
    {
        var triggers = new GameObject("Triggers");
        triggers.transform.SetParent(character.transform, false);
        var component = triggers.AddComponent<QuibCharacterTriggers>();
        var zone = new GameObject("Damage Zone");
        zone.transform.SetParent(triggers.transform, false);
        component.DamageOnTouch = zone.AddComponent<DamageOnTouch>();
        var trap = new GameObject("Trap Trigger");
        trap.transform.SetParent(triggers.transform, false);
        component.TrapTrigger = trap;
        return component;
    }

    [Fact]
    public void The_trap_action_switches_only_the_trap_trigger_and_leaves_the_damage_zone_on()
    {
        using var host = BrainWorld.Host();
        QuibCharacterTriggers triggers = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            // The triggers belong to the character, which is the brain's parent object, so that
            // parent must already be set when the callback runs.
            triggers = Triggers(b.transform.parent!.gameObject);
            b.States.Add(BrainWorld.State("Calm", BrainWorld.Part<AIAction_CharacterState_TriggerTraps>(go, "Traps", a => a.triggerTraps = false)));
        });
        // Both start on, so the asserts can tell a change to the trap alone from a change to
        // everything.
        triggers.Enable(QuibCharacterTriggers.Types.DamageZone | QuibCharacterTriggers.Types.TrapTrigger);
        host.StepFrames(2);
        Assert.False(triggers.IsActive(QuibCharacterTriggers.Types.TrapTrigger));
        Assert.True(triggers.IsActive(QuibCharacterTriggers.Types.DamageZone));
    }

    [Fact]
    public void The_set_state_action_switches_the_named_triggers_and_a_character_without_triggers_is_left_alone()
    {
        using var host = BrainWorld.Host();
        QuibCharacterTriggers triggers = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            triggers = Triggers(b.transform.parent!.gameObject);
            b.States.Add(BrainWorld.State("Angry", BrainWorld.Part<AIAction_CharacterTriggers_SetState>(go, "Zone", a =>
            {
                a.triggers = QuibCharacterTriggers.Types.DamageZone;
                a.state = true;
            })));
        });
        // Both start off, so an active damage zone afterwards can only come from the action, and
        // an inactive trap shows that unnamed triggers are not touched.
        triggers.Disable(QuibCharacterTriggers.Types.DamageZone | QuibCharacterTriggers.Types.TrapTrigger);
        // This enemy gets no Triggers call. It has no assert of its own; its part in the test is
        // that the frames below run with its action active and nothing to switch.
        BrainWorld.Enemy(new Vector3(4f, 0f, 0f), (b, go) => b.States.Add(BrainWorld.State("Angry", BrainWorld.Part<AIAction_CharacterTriggers_SetState>(go, "Zone", a => a.triggers = QuibCharacterTriggers.Types.DamageZone))), "Bare");
        host.StepFrames(2);
        Assert.True(triggers.IsActive(QuibCharacterTriggers.Types.DamageZone));
        Assert.False(triggers.IsActive(QuibCharacterTriggers.Types.TrapTrigger));
    }

    [Fact]
    public void Entering_a_state_sets_up_exactly_the_triggers_it_names()
    {
        using var host = BrainWorld.Host();
        QuibCharacterTriggers triggers = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            triggers = Triggers(b.transform.parent!.gameObject);
            // The flags are set on the action, not on the state, and one frame is enough for the
            // entry to apply them. DamageZone is not named and must therefore be off.
            b.States.Add(BrainWorld.State("Charge", BrainWorld.Part<Journal.Action>(go, "Charge", a => a.triggerStatesOnEnter = QuibCharacterTriggers.Types.TrapTrigger)));
        });
        host.StepFrames(1);
        Assert.True(triggers.IsActive(QuibCharacterTriggers.Types.TrapTrigger));
        Assert.False(triggers.IsActive(QuibCharacterTriggers.Types.DamageZone));
    }

    [Fact]
    public void A_character_that_falls_mid_swing_switches_its_damage_zone_off_and_leaves_the_other_triggers()
    {
        using var host = BrainWorld.Host();
        var character = new GameObject("Brawler");
        var health = character.AddComponent<Health>();
        // Keeps the object and its triggers in existence after the kill, since the asserts and
        // Revive still need them.
        health.DestroyOnDeath = false;
        var triggers = Triggers(character);
        host.StepFrames(1);
        triggers.Enable(QuibCharacterTriggers.Types.DamageZone | QuibCharacterTriggers.Types.TrapTrigger);

        // No frame is stepped between the kill and the asserts, so the damage zone has to go off
        // within this call.
        health.Kill();

        Assert.False(triggers.IsActive(QuibCharacterTriggers.Types.DamageZone));
        Assert.True(triggers.IsActive(QuibCharacterTriggers.Types.TrapTrigger));
        // Death must not lock the zone: once revived, the character can have it enabled again.
        health.Revive();
        triggers.Enable(QuibCharacterTriggers.Types.DamageZone);
        Assert.True(triggers.IsActive(QuibCharacterTriggers.Types.DamageZone));
    }
}
