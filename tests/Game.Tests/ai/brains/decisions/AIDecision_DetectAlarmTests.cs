/*
 * Checks which alerts an enemy's decision reacts to: the type must be listened for, the radius
 * must reach the brain and the alert must not be its own. Raise creates and triggers an alert, and
 * Decide is then called directly after one host frame. Raise is also used by the player detection
 * tests.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_DetectAlarmTests
{
    /// <summary>An alert raised by an object standing at <paramref name="at"/>.</summary>
    internal static Alert Raise(Alert.Type type, Vector3 at, float radius, GameObject? owner = null)
    {
        // The position is used only for an owner created here; when a caller passes one, it stays
        // where it stands and the position is ignored.
        if (!owner)
        {
            owner = new GameObject("Alarm owner");
            owner.transform.position = at;
        }
        var alert = new GameObject("Alert").AddComponent<Alert>();
        alert.Trigger(type, -1f, radius, owner);
        return alert;
    }

    /// <summary>
    /// The reach includes its edge: an owner 10 away is detected with radius 10 but not with 9.9.
    /// The bomb alert is well within reach, so only its type can rule it out.
    /// </summary>
    public static TheoryData<string, Alert.Type, float, float, bool> Cases => new()
    {
        // Case, alert type, owner's distance, alert radius: detected (the decision reacts to Character | Defendable).
        { "within reach", Alert.Type.Defendable, 10f, 10f, true },
        { "out of reach", Alert.Type.Defendable, 10f, 9.9f, false },
        { "other type", Alert.Type.Bomb, 2f, 10f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_alert_of_a_listened_type_reaching_the_brain_is_detected_and_its_owner_targeted(string name, Alert.Type type, float distance, float radius, bool expected)
    {
        _ = name;
        using var host = BrainWorld.Host();
        AIDecision_DetectAlarm decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_DetectAlarm>(go, "Alarm", d => d.TriggeringAlerts = Alert.Type.Character | Alert.Type.Defendable);
        });
        host.StepFrames(1);
        // Placed relative to the brain's owner, so the tested distance holds wherever the enemy
        // stands after the first frame.
        var alert = Raise(type, brain.Owner!.transform.position + new Vector3(distance, 0f, 0f), radius);

        Assert.Equal(expected, decision.Decide());
        Assert.Equal(expected, brain.Target == alert.owner!.transform);
        // A detection is not remembered: once the alert is shut down, the same decision has to
        // turn false, also in the case that passed before.
        alert.Shutdown();
        Assert.False(decision.Decide());
    }

    [Fact]
    public void An_enemy_never_detects_the_alert_it_raised_itself()
    {
        using var host = BrainWorld.Host();
        AIDecision_DetectAlarm decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_DetectAlarm>(go, "Alarm", d => d.TriggeringAlerts = Alert.Type.Character);
        });
        host.StepFrames(1);
        // Type and radius would both match, so ownership is the only thing left that can make the
        // decision fail.
        var own = Raise(Alert.Type.Character, Vector3.zero, 10f, brain.Owner);

        Assert.False(decision.Decide());
        own.Shutdown();
    }
}
