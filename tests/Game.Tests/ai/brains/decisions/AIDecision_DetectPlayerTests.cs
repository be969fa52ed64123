/*
 * Checks the ways an enemy can notice the player: distance with or without a view cone, a counted
 * hit, or an alert that reaches the enemy. Invisibility and death can rule the player out. Each
 * test places a player, builds an enemy at the origin with the decision attached, steps one frame
 * and then calls Decide directly. Success normally also means that the brain's target becomes the
 * player.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_DetectPlayerTests
{
    /// <summary>
    /// The detection distance is left at its default, which the rows place between 2.5 and 3.5. The
    /// player at z -2.5 is within distance but behind the enemy, so it is found only with the cone
    /// off. The one at 9 is far out of range and is found through the hit alone.
    /// </summary>
    public static TheoryData<Vector3, bool, bool, bool, bool> Cases => new()
    {
        // Player position, cone used, hits counted, player invisible: detected.
        { new Vector3(0f, 0f, 2.5f), true, false, false, true },
        { new Vector3(0f, 0f, 3.5f), true, false, false, false },
        { new Vector3(0f, 0f, -2.5f), true, false, false, false },
        { new Vector3(0f, 0f, -2.5f), false, false, false, true },
        { new Vector3(0f, 0f, 2.5f), true, false, true, false },
        { new Vector3(0f, 0f, 9f), true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_is_detected_by_a_counted_hit_or_within_distance_and_cone_when_it_may_be_targeted(Vector3 at, bool cone, bool hit, bool invisible, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(at);
        if (invisible)
        {
            player.gameObject.AddComponent<QuibStatusEffectController>().Apply(new StatusEffect(EStatusEffect.Invisible, player));
        }
        AIDecision_DetectPlayer decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_DetectPlayer>(go, "Detect", d =>
            {
                d.UseFoV = cone;
                // On in all cases, so the rows without a hit also show that listening for hits
                // detects nothing by itself.
                d.DetectHits = true;
            });
        });
        host.StepFrames(1);
        if (hit)
        {
            // Calls the handler directly in place of real damage, so health and weapons play no
            // part in the result.
            decision.OnHit();
        }

        Assert.Equal(expected, decision.Decide());
        Assert.Equal(expected, brain.Target == player.transform);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_dead_player_is_detected_only_when_death_is_ignored(bool ignoreDeath, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // One unit in front of the enemy, well inside the range that the other cases accept, so
        // only the death can make the decision fail.
        var player = BrainWorld.Player(new Vector3(0f, 0f, 1f));
        AIDecision_DetectPlayer decision = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_DetectPlayer>(go, "Detect", d => d.IgnorePlayerDeath = ignoreDeath);
        });
        host.StepFrames(1);
        // The player dies after the enemy's first frame and Decide follows at once, so the
        // condition has to be read at the time of the decision.
        player.ConditionState.ChangeState(CharacterStates.CharacterConditions.Dead);
        Assert.Equal(expected, decision.Decide());
    }

    /// <summary>
    /// The player is 9 away, too far to be seen. The alert's owner is 6 away, so radius 10 reaches
    /// the enemy and radius 4 does not; with None no type is listened for.
    /// </summary>
    [Theory]
    [InlineData(Alert.Type.Character, 10f, true)]
    [InlineData(Alert.Type.Character, 4f, false)]
    [InlineData(Alert.Type.None, 10f, false)]
    public void A_far_player_is_detected_through_an_alert_of_a_listened_type_that_reaches_the_enemy(Alert.Type listened, float radius, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 9f));
        AIDecision_DetectPlayer decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_DetectPlayer>(go, "Detect", d => d.TriggeringAlerts = listened);
        });
        host.StepFrames(1);
        var alert = AIDecision_DetectAlarmTests.Raise(Alert.Type.Character, new Vector3(6f, 0f, 0f), radius);

        Assert.Equal(expected, decision.Decide());
        // The alert only triggers the detection: its owner is a separate object, yet the target
        // has to be the player.
        Assert.Equal(expected, brain.Target == player.transform);
        alert.Shutdown();
    }
}
