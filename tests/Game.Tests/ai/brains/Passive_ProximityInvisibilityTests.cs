/*
 * Tests that a proximity-driven passive keeps an enemy invisible until a target is both near and
 * in sight, and that it disables itself when it finds no brain. The enemy stands at the origin
 * with one idle state, and the result is read from its brain's status controller.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.AI;

/// <summary>
/// No range is set here, so the distances rely on the component's own: 6 must lie inside it and 12
/// outside.
/// </summary>
public class Passive_ProximityInvisibilityTests
{
    [Theory]
    // Player distance, wall between: the enemy stays invisible.
    [InlineData(6f, false, false)]
    [InlineData(6f, true, true)]
    [InlineData(12f, false, true)]
    public void An_enemy_is_invisible_unless_a_target_is_near_and_in_sight(float distance, bool wall, bool invisible)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, distance));
        if (wall)
        {
            // Spans z from 2.75 to 3.25, between the enemy at 0 and the player at 6.
            BrainWorld.Wall(new Vector3(0f, 1f, 3f), new Vector3(6f, 3f, 0.5f));
        }
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("Idle", BrainWorld.Part<Journal.Action>(go, "Idle")));
            go.AddComponent<Passive_ProximityInvisibility>().m_targetType = new() { TargetType.Player };
        });

        host.StepFrames(3);
        Assert.Equal(invisible, brain.StatusController!.HasStatus(EStatusEffect.Invisible));
    }

    [Fact]
    public void Without_a_brain_the_component_switches_itself_off()
    {
        using var host = BrainWorld.Host();
        var passive = new GameObject("Lone").AddComponent<Passive_ProximityInvisibility>();
        host.StepFrames(1);
        Assert.False(passive.enabled);
    }
}
