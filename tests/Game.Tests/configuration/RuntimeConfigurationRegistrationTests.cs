/*
 * Checks when a runtime configuration applies itself and when its enabler is called, depending on
 * the state of the protagonist. Protagonist puts one in play in a given state, and Register adds a
 * Probe that counts its applications and lists what its enabler was told. The tests then step
 * frames or raise the static phase calls of RuntimeConfigurationBase, perks applied, action
 * started and action ended, and read the probe. The last tests cover the remembered operation, a
 * sheet without its list and an objective trigger that waits for the action.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.Configuration;

/// <summary>A probe configuration registering while the protagonist in play is in each of its states.</summary>
public sealed class RuntimeConfigurationRegistrationTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public RuntimeConfigurationRegistrationTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : RuntimeConfigurationBase
    {
        public ConfigurationType Kind = ConfigurationType.Character;
        public int Applied;
        public List<bool> Told = new();

        public override ConfigurationType Type => Kind;

        public void Apply() => Applied++;

        public void Enable(bool active) => Told.Add(active);
    }

    /// <summary>
    /// The HeadQuarters object is not returned, since the code under test reaches the protagonist
    /// through it without being handed either one.
    /// </summary>
    private static ProtagonistInventory Protagonist(State state)
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = state;
        ScriptableObject.CreateInstance<HeadQuarters>().Protagonist = protagonist;
        return protagonist;
    }

    /// <summary>
    /// Sets the kind before registering, because the registration may act on the type at once.
    /// </summary>
    private static Probe Register(RuntimeConfigurationBase.ConfigurationType type = RuntimeConfigurationBase.ConfigurationType.Character)
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.Kind = type;
        probe.TryRegister(probe.Apply, probe.Enable);
        return probe;
    }

    // State (none: no protagonist), applied at once, applied five frames later, what the enabler heard at once.
    [Theory]
    [InlineData(null, 0, 1, "True")]
    [InlineData(State.Invalid, 0, 1, "True")]
    [InlineData(State.None, 1, 1, "True")]
    [InlineData(State.Ready, 1, 1, "True")]
    [InlineData(State.Retired, 1, 1, "False")]
    [InlineData(State.Pending, 0, 0, "")]
    [InlineData(State.Configuring, 0, 0, "")]
    public void A_registration_follows_the_protagonists_state(State? state, int atOnce, int later, string told)
    {
        // A null state fails this match, so that row runs with no protagonist at all.
        if (state is State s)
        {
            Protagonist(s);
        }
        var probe = Register();
        // Taken before any frame runs, which separates an immediate application from a delayed
        // one. With State.Invalid it is 0 here and 1 after the frames; with State.None it is 1
        // both times, which also shows that nothing is applied twice.
        var first = probe.Applied;
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames + 1);

        // The enabler's calls are joined after the frames have run, so a second call would show up
        // here as well, as in "True,True".
        Assert.Equal((atOnce, later, told), (first, probe.Applied, string.Join(",", probe.Told)));
        Assert.Equal(state == State.Retired, _host.Log.Entries.Any(e => e.Message.Contains("Invalid protagonist")));
    }

    [Fact]
    public void A_protagonist_being_set_up_keeps_the_configuration_for_its_perks_and_the_enabler_for_the_action()
    {
        Protagonist(State.Configuring);
        var character = Register();
        var gameplay = Register(RuntimeConfigurationBase.ConfigurationType.Gameplay);

        // Only the character configuration is applied by the perks; the gameplay one stays at 0,
        // and its enabler hears nothing until the action starts.
        RuntimeConfigurationBase.PerksApplied();
        Assert.Equal((1, 0), (character.Applied, gameplay.Applied));
        Assert.Empty(gameplay.Told);

        RuntimeConfigurationBase.ActionPhaseStarted();
        Assert.Equal(new[] { true }, gameplay.Told);
        RuntimeConfigurationBase.ActionPhaseEnded();
        Assert.Equal(new[] { true, false }, gameplay.Told);
        Assert.Equal(new[] { true, false }, character.Told);
    }

    [Fact]
    public void Unregistered_before_its_delay_is_out_a_configuration_applies_nothing()
    {
        var probe = Register();
        // The cast picks the overload for the apply callback, and null takes that callback back.
        // The step count then goes one frame past the delay, so a leftover delayed call would have
        // shown.
        probe.TryRegister((Action?)null);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames + 1);

        Assert.Equal(0, probe.Applied);
        Assert.False(probe.Delayed);
    }

    [Fact]
    public void The_running_operation_is_remembered_while_either_callback_stays_registered()
    {
        var ops = ScriptableObject.CreateInstance<QuibOperations>();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        ops.ActiveOperation = operation;
        new GameObject("Center").AddComponent<OperationsCenter>();
        // Lets the operations center start before the probe registers and looks up the running
        // operation.
        _host.Step();
        var probe = Register();
        Assert.Same(operation, probe.ActiveOperation);

        // Removes the apply callback while the enabler stays, so the operation must still be held;
        // it is let go only when the enabler is removed too.
        probe.TryRegister((Action?)null);
        Assert.Same(operation, probe.ActiveOperation);
        probe.TryRegister((Action<bool>?)null);
        Assert.Null(probe.ActiveOperation);
    }

    [Fact]
    public void A_sheet_whose_list_is_gone_answers_minus_one()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var notifier = new RefreshNotifier<CharacterConfigurationBase>();
        // The sheet must be added first, so that it has an entry whose list can be taken away.
        notifier.Add(sheet, new GameObject("A").AddComponent<CharacterConfigurationBase>());
        // A list lost from under its sheet.
        notifier.Configurations.Require()[sheet] = null!;

        Assert.Equal(-1, notifier.SheetChanged(sheet));
    }

    [Fact]
    public void An_objective_trigger_waits_for_the_action_while_the_protagonist_is_set_up_and_goes_off_when_it_ends()
    {
        Protagonist(State.Configuring);
        var go = new GameObject("Objective");
        // Inactive while it is put together, so the trigger and its configuration wake with the
        // collider already in place.
        go.SetActive(false);
        var collider = go.AddComponent<Engine.Physics.BoxCollider>();
        go.AddComponent<Vorlent.Quib.InteractionTrigger>();
        go.AddComponent<Vorlent.Quib.ObjectiveTriggerConfiguration>();
        go.SetActive(true);
        _host.Step();
        Assert.False(collider.enabled);

        RuntimeConfigurationBase.ActionPhaseStarted();
        Assert.True(collider.enabled);
        RuntimeConfigurationBase.ActionPhaseEnded();
        Assert.False(collider.enabled);
    }
}
