/*
 * Tests ObjectiveTriggerConfiguration, which switches an objective's collider with the action
 * phase. One object carries a DefusableBomb and must follow Enable; the other has only a collider
 * and must be left as it is.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class ObjectiveTriggerConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_objective_collider_follows_the_action_phase_and_a_bomb_stops_being_defused_when_it_ends()
    {
        var go = new GameObject("Bomb");
        // Inactive while it is assembled, so the configuration finds the collider and the bomb
        // when it wakes up.
        go.SetActive(false);
        var collider = go.AddComponent<BoxCollider>();
        var bomb = go.AddComponent<DefusableBomb>();
        var config = go.AddComponent<ObjectiveTriggerConfiguration>();
        go.SetActive(true);

        // With no protagonist pending, the action phase has started at once.
        Assert.True(collider.enabled);
        // Set by hand so that Enable(false) has a defusal in progress to cancel.
        bomb.Defusing = true;
        config.Enable(false);
        Assert.False(collider.enabled);
        Assert.False(bomb.Defusing);
        config.Enable(true);
        Assert.True(collider.enabled);
    }

    [Fact]
    public void An_objective_trigger_without_activator_gizmo_or_interaction_trigger_leaves_its_collider_alone()
    {
        var go = new GameObject("Plain");
        var collider = go.AddComponent<BoxCollider>();
        collider.enabled = false;
        var config = go.AddComponent<ObjectiveTriggerConfiguration>();
        config.Enable(true);
        Assert.False(collider.enabled);
        // The collider is set to the opposite of each Enable argument, so any interference would
        // show in either direction.
        collider.enabled = true;
        config.Enable(false);
        Assert.True(collider.enabled);
    }
}
