/*
 * Checks that AggroTrigger passes enter and leave contacts on to a LookAtObject, and only for
 * layers in its mask. One visitor is moved by hand into a trigger sphere and out again, with
 * frames stepped after each move so that physics reports the contact. The Enemies row makes the
 * same moves and must change nothing.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class AggroTriggerTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemies", false)]
    public void Only_colliders_of_the_trigger_s_layers_entering_and_leaving_reach_the_searchlight(string layer, bool reaches)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var light = new GameObject("Searchlight").AddComponent<LookAtObject>();
        light.AggroType = LAOAggroType.Trigger;
        var zone = new GameObject("Aggro Zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 2f;
        var trigger = zone.AddComponent<AggroTrigger>();
        trigger.LookAtObject = light;
        trigger.Mask = 1 << LayerMask.NameToLayer("Player");
        var visitor = new GameObject("Visitor") { layer = LayerMask.NameToLayer(layer) };
        visitor.transform.position = new Vector3(10f, 0f, 0f);
        var body = visitor.AddComponent<Rigidbody>();
        // A kinematic body without gravity moves only when the test sets its position.
        body.isKinematic = true;
        body.useGravity = false;
        visitor.AddComponent<SphereCollider>().radius = 0.5f;
        host.StepFrames(2);

        visitor.transform.position = Vector3.zero;
        host.StepFrames(2);
        Assert.Equal(reaches, light.IsAggro);

        // Sets aggro in both rows, so leaving has something to clear: the player turns it off,
        // while the other layer leaves it on.
        light.OnAggroSet(true);
        visitor.transform.position = new Vector3(10f, 0f, 0f);
        host.StepFrames(2);
        Assert.Equal(!reaches, light.IsAggro);
    }
}
