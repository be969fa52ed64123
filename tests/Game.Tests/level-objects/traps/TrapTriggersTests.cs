/*
 * Checks how characters, hackers and immunities change a trap's state. Most tests place a trap
 * with a TrapTriggerer volume at the origin, move walkers in or out by setting their positions,
 * and step a few frames so that physics reports the contact before the state is read. The hacker
 * and damage tests call DoHack and Apply directly instead. Traps come from TrapProbes as
 * FloorSpikes, which decides which immunities match.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Traps;
using Xunit;
using State = Vorlent.Quib.Traps.TrapInstance.State;

namespace Game.Tests.LevelObjects.Traps;

public sealed class TrapTriggersTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TrapTriggersTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(TrapInstance.Type.None, false, true, State.Active)]
    [InlineData(TrapInstance.Type.FloorSpikes, false, true, State.Idle)]
    [InlineData(TrapInstance.Type.FloorSpikes, true, true, State.Active)]
    [InlineData(TrapInstance.Type.Barbwire, false, true, State.Active)]
    [InlineData(TrapInstance.Type.None, true, false, State.Idle)]
    public void A_character_entering_wakes_the_trap_unless_immune_or_switched_off(TrapInstance.Type immunities, bool ignoreResistance, bool interactions, State expected)
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        TrapProbes.Volume<TrapTriggerer>(trap).ignoreResistance = ignoreResistance;
        // Starts 8 units away, outside the volume, so that the later move to the origin is a real
        // entry and not an overlap present from the start.
        var walker = TrapProbes.Walker(new Vector3(8f, 0f, 0f), immunities);
        walker.interactionsEnabled = interactions;
        _host.StepFrames(2);
        walker.transform.position = Vector3.zero;
        _host.StepFrames(3);
        // FloorSpikes immunity keeps the trap Idle unless ignoreResistance overrides it, and
        // Barbwire immunity does not match this trap. With interactions switched off the trap
        // stays Idle even though ignoreResistance is true.
        Assert.Equal(expected, trap.CurrentState);
    }

    [Fact]
    public void The_trap_rests_only_after_the_last_of_two_characters_has_left()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        var volume = TrapProbes.Volume<TrapTriggerer>(trap);
        // Both walkers stand within the volume's 1-unit half width, so two are inside from the
        // first contact. One leaving must not put the trap to rest.
        var a = TrapProbes.Walker(new Vector3(0.3f, 0f, 0f));
        var b = TrapProbes.Walker(new Vector3(-0.3f, 0f, 0f));
        _host.StepFrames(3);
        Assert.Equal(State.Active, volume.CurrentState);
        a.transform.position = new Vector3(9f, 0f, 0f);
        _host.StepFrames(3);
        Assert.Equal(State.Active, trap.CurrentState);
        b.transform.position = new Vector3(-9f, 0f, 0f);
        _host.StepFrames(3);
        Assert.Equal(State.Idle, trap.CurrentState);
        // The volume switches itself off once it is empty, so its enabled flag is part of the
        // behaviour checked here.
        Assert.False(volume.enabled);
    }

    [Fact]
    public void A_deactivated_volume_forgets_who_was_inside()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        var volume = TrapProbes.Volume<TrapTriggerer>(trap);
        TrapProbes.Walker(Vector3.zero);
        _host.StepFrames(3);
        Assert.Equal(1, volume.InsideCount);
        volume.gameObject.SetActive(false);
        // Read without a step in between: the count and the trap's state have to be reset during
        // SetActive itself, not by a later exit contact.
        Assert.Equal(0, volume.InsideCount);
        Assert.Equal(State.Idle, trap.CurrentState);
    }

    [Fact]
    public void A_volume_without_a_trap_reports_no_state() =>
        Assert.Equal(State.NoState, new GameObject("Loose").AddComponent<TrapTriggerer>().CurrentState);

    [Fact]
    public void A_hacker_disables_the_hackable_traps_within_its_radius_only()
    {
        var near = TrapProbes.Trap<TrapInstance>(new Vector3(2f, 0f, 0f));
        var far = TrapProbes.Trap<TrapInstance>(new Vector3(9f, 0f, 0f));
        var stubborn = TrapProbes.Trap<TrapInstance>(new Vector3(-1f, 0f, 1f), hackable: false);
        // Woken first to show that an Active trap can be disabled too, not just an Idle one.
        near.Wake();
        var hacker = new GameObject("Hacker").AddComponent<TrapHacker>();
        hacker.radius = 4f;
        // With a radius of 4 the trap at distance 2 is reached and the one at 9 is not. The third
        // is only about 1.4 away, so its hackable flag alone spares it.
        hacker.DoHack();
        Assert.Equal(State.Disabled, near.CurrentState);
        Assert.Equal(State.Idle, far.CurrentState);
        Assert.Equal(State.Idle, stubborn.CurrentState);
    }

    [Fact]
    public void A_player_immune_to_barbwire_is_left_out_of_the_trap_damage()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        var damage = trap.gameObject.AddComponent<Middleware.ActionGame.Damage.DamageOnTouch>();
        var configuration = trap.gameObject.AddComponent<TrapConfiguration>();
        var player = 1 << Vorlent.Quorvels.Q7Quib.CollisionLayers.Player;
        _host.Step();
        // Establishes that the player bit is set without immunity; otherwise the zero after Apply
        // would prove nothing.
        Assert.NotEqual(0, damage.TargetLayerMask & player);
        TrapConfiguration.PlayerImmunities = TrapInstance.Type.Barbwire;
        // The immunities changed after the trap was configured, so the mask has to be worked out
        // again.
        configuration.Apply();
        Assert.Equal(0, damage.TargetLayerMask & player);
        Assert.Same(trap.gameObject, damage.Owner);
    }

    [Fact]
    public void A_character_whose_sheet_is_immune_to_the_trap_kind_walks_through_it()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        TrapProbes.Volume<TrapTriggerer>(trap);
        var walker = TrapProbes.Walker(new Vector3(8f, 0f, 0f));
        var sheet = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet>();
        sheet.defense.trapImmunities = TrapInstance.Type.FloorSpikes;
        // Switched off so that the configuration component does not wake before its sheet is
        // assigned. Switching the walker on again is what lets the sheet reach it.
        walker.gameObject.SetActive(false);
        walker.gameObject.AddComponent<Vorlent.Quib.Characters.CharacterConfigurationBase>().data = sheet;
        walker.gameObject.SetActive(true);
        _host.StepFrames(2);
        walker.transform.position = Vector3.zero;
        _host.StepFrames(3);
        // The walker was built with None, so this value can only have come from the sheet, and it
        // has to be there before the walker enters the volume.
        Assert.Equal(TrapInstance.Type.FloorSpikes, walker.immunities);
        Assert.Equal(State.Idle, trap.CurrentState);
    }
}
